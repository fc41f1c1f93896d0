/*
 * Adapts the shared factory binder to three parameters, which travel as an ExtraArgument array and
 * are cast back to their declared types by position, both for creation by method and for pooled
 * items.
 */
namespace Engine.Injection;

/// <summary>Binder of a factory with three parameters.</summary>
public sealed class FactoryBinder<TParam1, TParam2, TParam3, TValue> : FactoryBinderBase<TValue> where TValue : class
{
    internal FactoryBinder(Binding factoryBinding) : base(factoryBinding) { }

    public FactoryBinder<TParam1, TParam2, TParam3, TValue> FromMethod(Func<DiContainer, TParam1, TParam2, TParam3, TValue?> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Source.Kind = CreationKind.Method;
        // The array must hold the arguments in declaration order: a[0] is cast to TParam1, a[2] to
        // TParam3. The method may return null.
        Source.Method = (c, a) => method(c, (TParam1)a[0].Value!, (TParam2)a[1].Value!, (TParam3)a[2].Value!);
        return this;
    }

    /// <summary>
    /// FromPoolableMemoryPool checks TValue against this type, which is what lets the casts below
    /// succeed.
    /// </summary>
    private protected override Type PoolProtocol => typeof(IPoolable<TParam1, TParam2, TParam3, IMemoryPool>);

    private protected override void OnSpawned(object item, ExtraArgument[] args, IMemoryPool pool) =>
        ((IPoolable<TParam1, TParam2, TParam3, IMemoryPool>)item).OnSpawned(
            (TParam1)args[0].Value!, (TParam2)args[1].Value!, (TParam3)args[2].Value!, pool);

    private protected override void OnDespawned(object item) =>
        ((IPoolable<TParam1, TParam2, TParam3, IMemoryPool>)item).OnDespawned();
}
