namespace Engine.Injection;

/// <summary>
/// The pool behind a pooled factory: each creation spawns an item and hands it the factory's
/// arguments and this pool through its <see cref="IPoolable{TParam1}"/> family interface.
/// </summary>
internal sealed class FactoryPool<TValue> : MemoryPoolBase<TValue> where TValue : class
{
    private readonly Action<TValue, ExtraArgument[], IMemoryPool> _spawned;
    private readonly Action<TValue> _despawned;

    public FactoryPool(Action<TValue, ExtraArgument[], IMemoryPool> spawned, Action<TValue> despawned)
    {
        _spawned = spawned;
        _despawned = despawned;
    }

    public TValue Spawn(ExtraArgument[] args)
    {
        var item = TakeItem();
        _spawned(item, args, this);
        return item;
    }

    protected override void OnDespawned(TValue item) => _despawned(item);
}
