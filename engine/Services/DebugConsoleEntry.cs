namespace Engine.Services;

/// <summary>One line of the debug console: a button, a switch or a number the tester changes in steps.</summary>
public sealed class DebugConsoleEntry
{
    private readonly Action? _run;
    private readonly Func<int>? _getNumber;
    private readonly Action<int>? _setNumber;
    private readonly Func<bool>? _getSwitch;
    private readonly Action<bool>? _setSwitch;

    private DebugConsoleEntry(string name, Action? run, Func<int>? getNumber, Action<int>? setNumber, int step, Func<bool>? getSwitch, Action<bool>? setSwitch)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _run = run;
        _getNumber = getNumber;
        _setNumber = setNumber;
        Step = step;
        _getSwitch = getSwitch;
        _setSwitch = setSwitch;
    }

    public string Name { get; }

    /// <summary>How much one press of left or right changes a number.</summary>
    public int Step { get; }

    public bool IsAction => _run != null;

    /// <summary>The line as drawn: "Name", "Name: 120" or "Name: on".</summary>
    public string Label =>
        _getNumber != null ? $"{Name}: {_getNumber()}" : _getSwitch != null ? $"{Name}: {(_getSwitch() ? "on" : "off")}" : Name;

    internal static DebugConsoleEntry Action(string name, Action run) =>
        new(name, run ?? throw new ArgumentNullException(nameof(run)), null, null, 0, null, null);

    internal static DebugConsoleEntry Number(string name, Func<int> get, Action<int> set, int step)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        if (step <= 0) throw new ArgumentOutOfRangeException(nameof(step), step, "Step must be 1 or more.");
        return new(name, null, get, set, step, null, null);
    }

    internal static DebugConsoleEntry Switch(string name, Func<bool> get, Action<bool> set)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return new(name, null, null, null, 0, get, set);
    }

    /// <summary>Enter: runs a button, flips a switch.</summary>
    internal void Press()
    {
        if (_run != null) _run();
        else if (_getSwitch != null) _setSwitch!(!_getSwitch());
    }

    /// <summary>Left (-1) or right (+1): moves a number by its step.</summary>
    internal void Nudge(int direction)
    {
        if (_getNumber != null) _setNumber!(_getNumber() + direction * Step);
    }
}
