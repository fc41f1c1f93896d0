using Engine.Core;

namespace Engine.Injection;

/// <summary>
/// Describes how a bound factory creates: a new object (default), a template's component, a
/// template's sub-container, or a pool; the parameter count's binder adds creation by method.
/// </summary>
public abstract class FactoryBinderBase<TValue> where TValue : class
{
    private readonly Binding _factoryBinding;
    private Action<DiContainer>? _buildPool;
    private Func<ExtraArgument[], object?>? _spawn;
    private IMemoryPool? _pool;

    private protected FactoryBinderBase(Binding factoryBinding) => _factoryBinding = factoryBinding;

    internal CreationSource Source { get; } = new(typeof(TValue));

    public FactoryBinderBase<TValue> WithId(string id)
    {
        if (string.IsNullOrEmpty(id)) throw new ArgumentException("Binding identifier must not be empty.", nameof(id));
        _factoryBinding.Owner.ChangeId(_factoryBinding, id);
        return this;
    }

    /// <summary>Builds the factory (and its pool) when the container starts.</summary>
    public FactoryBinderBase<TValue> NonLazy()
    {
        _factoryBinding.NonLazy = true;
        return this;
    }

    public FactoryBinderBase<TValue> FromNew()
    {
        Source.Kind = CreationKind.New;
        return this;
    }

    /// <summary>The <typeparamref name="TValue"/> of a new, injected template clone; the parameters go to its injection.</summary>
    public FactoryBinderBase<TValue> FromComponentInNewPrefab(GameObject template)
    {
        Source.Kind = CreationKind.Template;
        Source.Template = new ObjectTemplate(template);
        return this;
    }

    public FactoryBinderBase<TValue> FromComponentInNewPrefab(Func<GameObject> build)
    {
        Source.Kind = CreationKind.Template;
        Source.Template = new ObjectTemplate(build);
        return this;
    }

    /// <summary>Resolves <typeparamref name="TValue"/> from the sub-container of a new template object, whose container also binds the parameters.</summary>
    public FactoryBinderBase<TValue> FromSubContainerResolve(GameObject template)
    {
        Source.Kind = CreationKind.SubContainer;
        Source.Template = new ObjectTemplate(template);
        return this;
    }

    public FactoryBinderBase<TValue> UnderTransform(Transform parent)
    {
        Source.Parent = parent ?? throw new ArgumentNullException(nameof(parent));
        return this;
    }

    public FactoryBinderBase<TValue> UnderTransformGroup(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Group name must not be empty.", nameof(name));
        Source.ParentGroupName = name;
        return this;
    }

    /// <summary>
    /// Serves creations from a pool built with the factory. Items implement the pool protocol with
    /// the factory's parameters and the pool last (<c>IPoolable&lt;TParam1, IMemoryPool&gt;</c>) and
    /// return themselves by despawning.
    /// </summary>
    public FactoryBinderBase<TValue> FromPoolableMemoryPool(Action<MemoryPoolBinder<TValue>> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        var protocol = PoolProtocol;
        if (!protocol.IsAssignableFrom(typeof(TValue)))
            throw new ArgumentException($"{DiContainer.NameOf(typeof(TValue))} must implement {DiContainer.NameOf(protocol)} to be pooled.", nameof(configure));
        _buildPool = BuildPoolFor(configure);
        return this;
    }

    /// <summary>The pooled-object interface items of this factory's pool must implement.</summary>
    private protected abstract Type PoolProtocol { get; }

    private protected abstract void OnSpawned(object item, ExtraArgument[] args, IMemoryPool pool);

    private protected abstract void OnDespawned(object item);

    internal void Prepare(DiContainer owner, PlaceholderFactoryBase<TValue> factory)
    {
        _buildPool?.Invoke(owner);
        factory.Creator = _spawn ?? (args => Source.Create(owner, args));
        factory.Pool = _pool;
    }

    private Action<DiContainer> BuildPoolFor(Action<MemoryPoolBinder<TValue>> configure) => owner =>
    {
        var binder = new MemoryPoolBinder<TValue>(null);
        configure(binder);
        var pool = new FactoryPool<TValue>((item, args, p) => OnSpawned(item, args, p), item => OnDespawned(item));
        pool.Setup(binder.ItemMaker(owner), binder.InitialSize, binder.MadeAtOnce);
        _spawn = args => pool.Spawn(args);
        _pool = pool;
    };
}
