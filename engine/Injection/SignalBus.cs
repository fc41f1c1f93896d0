namespace Engine.Injection;

/// <summary>
/// Typed signals between components that do not know each other. Types are declared first;
/// firing calls every subscriber of the type at once, in subscription order, on a snapshot taken
/// when the fire starts, so a handler that unsubscribes itself or another makes no one miss this
/// fire. Main thread only.
/// </summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, object> _channels = new();

    /// <summary>Declares a signal type; declaring one twice is an error.</summary>
    public void DeclareSignal<TSignal>()
    {
        if (!_channels.TryAdd(typeof(TSignal), new SignalChannel<TSignal>()))
            throw new InvalidOperationException($"Signal {DiContainer.NameOf(typeof(TSignal))} is already declared.");
    }

    public bool IsDeclared<TSignal>() => _channels.ContainsKey(typeof(TSignal));

    /// <summary>Subscribers of a declared type.</summary>
    public int SubscriberCount<TSignal>() => Channel<TSignal>().Count;

    public void Subscribe<TSignal>(Action<TSignal> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Channel<TSignal>().Add(handler, null);
    }

    /// <summary>Subscribes a handler that does not take the record.</summary>
    public void Subscribe<TSignal>(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Channel<TSignal>().Add(null, handler);
    }

    /// <summary>Removes a subscription (a new delegate naming the same object and method matches); fails when there is none.</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!Channel<TSignal>().Remove(handler, null)) throw NotSubscribed<TSignal>(handler);
    }

    public void Unsubscribe<TSignal>(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!Channel<TSignal>().Remove(null, handler)) throw NotSubscribed<TSignal>(handler);
    }

    /// <summary>Removes a subscription when there is one; false when there was none.</summary>
    public bool TryUnsubscribe<TSignal>(Action<TSignal> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Channel<TSignal>().Remove(handler, null);
    }

    public bool TryUnsubscribe<TSignal>(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Channel<TSignal>().Remove(null, handler);
    }

    /// <summary>Fires a default-constructed record (all fields at their defaults).</summary>
    public void Fire<TSignal>() where TSignal : new() => Channel<TSignal>().Fire(new TSignal());

    /// <summary>Delivers the record to every current subscriber before returning.</summary>
    public void Fire<TSignal>(TSignal signal) => Channel<TSignal>().Fire(signal);

    private SignalChannel<TSignal> Channel<TSignal>()
    {
        if (_channels.TryGetValue(typeof(TSignal), out var channel)) return (SignalChannel<TSignal>)channel;
        throw new InvalidOperationException(
            $"Signal {DiContainer.NameOf(typeof(TSignal))} was not declared; declare it with DeclareSignal<{DiContainer.NameOf(typeof(TSignal))}>() in an installer.");
    }

    private static InvalidOperationException NotSubscribed<TSignal>(Delegate handler) =>
        new($"{handler.Method.DeclaringType?.Name}.{handler.Method.Name} is not subscribed to {DiContainer.NameOf(typeof(TSignal))}.");
}
