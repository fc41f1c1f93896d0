using Engine.Core;

namespace Game.Data.Events;

/// <summary>A response wired by the scene: callbacks taking the sender and the value, run in the order added.</summary>
public class EngineEvent<T>
{
    private readonly List<Action<GameObject?, T>> _callbacks = new();

    public int CallbackCount => _callbacks.Count;

    public void AddListener(Action<GameObject?, T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add(callback);
    }

    public void RemoveListener(Action<GameObject?, T> callback) => _callbacks.Remove(callback);

    public void Invoke(GameObject? sender, T value)
    {
        foreach (var callback in _callbacks.ToArray()) callback(sender, value);
    }
}
