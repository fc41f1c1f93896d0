/*
 * Adapts the shared factory binder to factories without parameters, adding creation by method and
 * the pool callbacks that pass an item only its pool.
 */
namespace Engine.Injection;

/// <summary>Binder of a factory without parameters.</summary>
public sealed class FactoryBinder<TValue> : FactoryBinderBase<TValue> where TValue : class
{
    internal FactoryBinder(Binding factoryBinding) : base(factoryBinding) { }

    /// <summary>
    /// Used only while no pool is configured, because Prepare prefers the pool's spawn function to
    /// Source.
    /// </summary>
    public FactoryBinder<TValue> FromMethod(Func<DiContainer, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Source.Kind = CreationKind.Method;
        Source.Method = (c, _) => method(c);
        return this;
    }

    private protected override Type PoolProtocol => typeof(IPoolable<IMemoryPool>);

    private protected override void OnSpawned(object item, ExtraArgument[] args, IMemoryPool pool) =>
        ((IPoolable<IMemoryPool>)item).OnSpawned(pool);

    private protected override void OnDespawned(object item) => ((IPoolable<IMemoryPool>)item).OnDespawned();
}
