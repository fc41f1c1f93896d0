using Engine.Core;

namespace Ostrafen.Common.Observers;

/// <summary>Type-keyed publish and subscribe: listeners of the exact data type receive the owner and the record.</summary>
public class Observer<TSender> : IObserver<TSender>
{
    private readonly Dictionary<Type, Action<TSender, object?>?> _eventDictionary = new();
    private readonly TSender _obj;

    public Observer(TSender owner)
    {
        _obj = owner;
    }

    /// <summary>Calls the listeners of exactly T; a type that never had a listener fails with a key-not-found error.</summary>
    public virtual void Publish<T>(T data)
    {
        var listeners = _eventDictionary[typeof(T)];
        listeners?.Invoke(_obj, data);
    }

    public virtual void AddListener<T>(Action<TSender, object?> listener)
    {
        var key = typeof(T);
        _eventDictionary[key] = _eventDictionary.TryGetValue(key, out var existing) ? existing + listener : listener;
    }

    public virtual void RemoveListener<T>(Action<TSender, object?> listener)
    {
        var key = typeof(T);
        if (!_eventDictionary.TryGetValue(key, out var existing))
        {
            Log.Warning($"The key was not found in the dictionary {key.FullName} to remove the listener");
            return;
        }
        // the entry stays, possibly empty, so a later Publish of T is quiet rather than an error
        _eventDictionary[key] = existing - listener;
    }
}
