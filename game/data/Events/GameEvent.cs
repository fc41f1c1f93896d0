namespace Game.Data.Events;

/// <summary>
/// An event asset without data: senders raise it, enabled listener components hear it in the order
/// they registered. A raise walks the listeners registered when it began, so one that leaves (or
/// joins) meanwhile changes nothing for the others in that raise.
/// </summary>
public class GameEvent
{
    private readonly List<IGameEventListener> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>Appends the listener; one added twice is called twice.</summary>
    public void AddListener(IGameEventListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the first occurrence; an absent listener is ignored.</summary>
    public void RemoveListener(IGameEventListener listener) => _listeners.Remove(listener);

    public void Raise()
    {
        // a copy: a listener removed mid-raise made the next one slide into its slot and miss the event
        foreach (var listener in _listeners.ToArray()) listener.OnEventRaised();
    }
}
