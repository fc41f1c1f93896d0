namespace Ostrafen.Common.Event.EngineEvents;

/// <summary>
/// An event with one argument whose listeners are wired either by the scene builders (persistent)
/// or by code at run time; invoking calls the persistent ones first, each list in the order added.
/// </summary>
public class EngineEvent<T>
{
    private Action<T>? _persistent;
    private Action<T>? _runtime;

    /// <summary>Wires a listener the way a designer would; it survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddPersistentListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _persistent += listener;
    }

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _runtime += listener;
    }

    /// <summary>Removes the last-added occurrence of a code-added listener; unknown listeners are ignored.</summary>
    public void RemoveListener(Action<T> listener) => _runtime -= listener;

    /// <summary>Removes every code-added listener; designer wiring stays.</summary>
    public void RemoveAllListeners() => _runtime = null;

    public void Invoke(T argument)
    {
        // snapshots: a listener that unsubscribes while running does not shift the others
        var persistent = _persistent;
        var runtime = _runtime;
        persistent?.Invoke(argument);
        runtime?.Invoke(argument);
    }
}
