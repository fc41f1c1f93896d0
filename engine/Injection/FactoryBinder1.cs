namespace Engine.Injection;

/// <summary>Binder of a factory with one parameter.</summary>
public sealed class FactoryBinder<TParam1, TValue> : FactoryBinderBase<TValue> where TValue : class
{
    internal FactoryBinder(Binding factoryBinding) : base(factoryBinding) { }

    /// <summary>Creates with a method given the factory's container and the parameter (it may return null).</summary>
    public FactoryBinder<TParam1, TValue> FromMethod(Func<DiContainer, TParam1, TValue?> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Source.Kind = CreationKind.Method;
        Source.Method = (c, a) => method(c, (TParam1)a[0].Value!);
        return this;
    }

    private protected override Type PoolProtocol => typeof(IPoolable<TParam1, IMemoryPool>);

    private protected override void OnSpawned(object item, ExtraArgument[] args, IMemoryPool pool) =>
        ((IPoolable<TParam1, IMemoryPool>)item).OnSpawned((TParam1)args[0].Value!, pool);

    private protected override void OnDespawned(object item) => ((IPoolable<TParam1, IMemoryPool>)item).OnDespawned();
}
