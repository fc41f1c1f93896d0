using Engine.Core;

namespace Tarvosk.Pelloran.DesignPatterns;

/// <summary>Publish and subscribe by argument type: a publish reaches the first subscriber of that type only.</summary>
public class Observer
{
    private readonly List<ISubscriber> _subscribers = new();

    /// <summary>Appends the subscriber; one added twice is held twice.</summary>
    public void Subscribe<T>(ISubscriber<T> subscriber)
    {
        ArgumentNullException.ThrowIfNull(subscriber);
        _subscribers.Add(subscriber);
    }

    public void Publish<T>(object? sender, T arguments)
    {
        foreach (var subscriber in _subscribers)
        {
            if (subscriber is ISubscriber<T> typed)
            {
                typed.Notify(arguments);
                return;
            }
        }
        Log.Error("Error: Observer " + GetType().Name + " couldn't find a subject of type " + typeof(T).Name + " ");
    }
}
