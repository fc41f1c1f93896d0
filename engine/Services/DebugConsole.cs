using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Services;

/// <summary>
/// The testers' options page (only debug builds of the game open it; the engine builds it in every
/// configuration, so its tests run on the optimised build too): named buttons, switches and numbers, opened with
/// <see cref="ToggleKey"/> (or <see cref="Open"/> from a hidden trigger) and behind an entry code when
/// one is set. Up and down choose a line, enter presses it, left and right change a number; it reads
/// keys after the input system and draws itself as an overlay after the UI.
/// </summary>
public sealed class DebugConsole : IFrameSystem
{
    /// <summary>After the input system has read this frame's keys.</summary>
    public const int RunOrder = 200;

    /// <summary>Above every UI canvas.</summary>
    public const int OverlayOrder = 10_000;

    private static readonly Key[] Digits =
        { Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9 };

    private readonly GameLoop _loop;
    private readonly List<DebugConsoleEntry> _entries = new();
    private readonly DebugConsoleOverlay _overlay;
    private string _entryCode = "";
    private string _typed = "";

    private DebugConsole(GameLoop loop)
    {
        _loop = loop;
        _overlay = new DebugConsoleOverlay(this, OverlayOrder);
    }

    public static DebugConsole Of(GameLoop loop) => loop.GetService(static l => new DebugConsole(l));

    public FramePhase Phase => FramePhase.Input;

    public int Order => RunOrder;

    public Key ToggleKey { get; set; } = Key.F12;

    public IReadOnlyList<DebugConsoleEntry> Entries => _entries;

    public bool IsOpen { get; private set; }

    /// <summary>True while the console waits for the entry code.</summary>
    public bool IsAskingForCode { get; private set; }

    public int Selected { get; private set; }

    /// <summary>Digits typed so far while asking for the code (drawn as dots).</summary>
    public int TypedDigits => _typed.Length;

    /// <summary>Digits the tester types before the options show; empty asks for nothing. Once typed right, it is not asked again.</summary>
    public string EntryCode
    {
        get => _entryCode;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!value.All(char.IsAsciiDigit)) throw new ArgumentException("The entry code must be digits only.", nameof(value));
            _entryCode = value;
        }
    }

    public bool IsUnlocked { get; private set; }

    public DebugConsoleEntry AddAction(string name, Action run) => Add(DebugConsoleEntry.Action(name, run));

    public DebugConsoleEntry AddNumber(string name, Func<int> get, Action<int> set, int step = 1) => Add(DebugConsoleEntry.Number(name, get, set, step));

    public DebugConsoleEntry AddSwitch(string name, Func<bool> get, Action<bool> set) => Add(DebugConsoleEntry.Switch(name, get, set));

    public void Remove(DebugConsoleEntry entry)
    {
        _entries.Remove(entry);
        Selected = Math.Clamp(Selected, 0, Math.Max(0, _entries.Count - 1));
    }

    /// <summary>Shows the options, or asks for the entry code first.</summary>
    public void Open()
    {
        if (IsOpen || IsAskingForCode) return;
        if (_entryCode.Length > 0 && !IsUnlocked)
        {
            IsAskingForCode = true;
            _typed = "";
        }
        else IsOpen = true;
        RenderSystem.Get(_loop).AddOverlay(_overlay);
    }

    public void Close()
    {
        IsOpen = false;
        IsAskingForCode = false;
        RenderSystem.Get(_loop).RemoveOverlay(_overlay);
    }

    public void Run(GameLoop loop)
    {
        var input = InputSystem.Of(loop);
        if (input.GetKeyDown(ToggleKey))
        {
            if (IsOpen || IsAskingForCode) Close();
            else Open();
            return;
        }
        if (input.GetKeyDown(Key.Escape) && (IsOpen || IsAskingForCode))
        {
            Close();
            return;
        }
        if (IsAskingForCode) ReadCode(input);
        else if (IsOpen) Navigate(input);
    }

    private DebugConsoleEntry Add(DebugConsoleEntry entry)
    {
        _entries.Add(entry);
        return entry;
    }

    private void ReadCode(InputSystem input)
    {
        for (var d = 0; d < Digits.Length; d++)
        {
            if (!input.GetKeyDown(Digits[d])) continue;
            _typed += (char)('0' + d);
            if (_typed.Length < _entryCode.Length) continue;
            if (_typed == _entryCode)
            {
                IsUnlocked = true;
                IsAskingForCode = false;
                IsOpen = true;
            }
            _typed = "";
            return;
        }
    }

    private void Navigate(InputSystem input)
    {
        if (_entries.Count == 0) return;
        if (input.GetKeyDown(Key.DownArrow)) Selected = (Selected + 1) % _entries.Count;
        if (input.GetKeyDown(Key.UpArrow)) Selected = (Selected + _entries.Count - 1) % _entries.Count;
        var entry = _entries[Selected];
        try
        {
            if (input.GetKeyDown(Key.Enter)) entry.Press();
            if (input.GetKeyDown(Key.RightArrow)) entry.Nudge(1);
            if (input.GetKeyDown(Key.LeftArrow)) entry.Nudge(-1);
        }
        catch (Exception e) { Log.Exception(e, $"Debug option '{entry.Name}'"); }
    }
}
