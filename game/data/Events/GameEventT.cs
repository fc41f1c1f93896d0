using Engine.Core;

namespace Game.Data.Events;

/// <summary>An event asset carrying a sender and a value; delivery works as for <see cref="GameEvent"/>.</summary>
public class GameEvent<T>
{
    private readonly List<IGameEventListener<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(IGameEventListener<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(IGameEventListener<T> listener) => _listeners.Remove(listener);

    public void Raise(GameObject? sender, T value)
    {
        foreach (var listener in _listeners.ToArray()) listener.OnEventRaised(sender, value);
    }
}
