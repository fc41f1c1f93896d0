using Engine.Core;

namespace Engine.Injection;

/// <summary>Describes a pool: how many items it makes up front, how each is made, and where template items go.</summary>
public sealed class MemoryPoolBinder<TValue> where TValue : class
{
    private readonly Binding? _poolBinding;

    internal MemoryPoolBinder(Binding? poolBinding) => _poolBinding = poolBinding;

    internal CreationSource Source { get; } = new(typeof(TValue));

    internal int InitialSize { get; private set; }

    internal int MadeAtOnce { get; private set; } = int.MaxValue;

    /// <summary>Items made when the pool is built (0 or more).</summary>
    public MemoryPoolBinder<TValue> WithInitialSize(int size)
    {
        if (size < 0) throw new ArgumentOutOfRangeException(nameof(size), size, "Initial size must be 0 or more.");
        InitialSize = size;
        return this;
    }

    /// <summary>
    /// Makes the initial items <paramref name="perFrame"/> at a time: that many when the pool is built, the rest as
    /// many a frame after it, so a large pool does not stop the frame that builds its scene. A pool asked for more
    /// than it holds still makes one at once.
    /// </summary>
    public MemoryPoolBinder<TValue> SpreadOverFrames(int perFrame)
    {
        if (perFrame < 1) throw new ArgumentOutOfRangeException(nameof(perFrame), perFrame, "Make at least one item a frame.");
        MadeAtOnce = perFrame;
        return this;
    }

    /// <summary>Binds the pool itself under an identifier.</summary>
    public MemoryPoolBinder<TValue> WithId(string id)
    {
        if (_poolBinding == null) throw new InvalidOperationException("A factory's pool has no binding of its own; give the factory the identifier.");
        if (string.IsNullOrEmpty(id)) throw new ArgumentException("Binding identifier must not be empty.", nameof(id));
        _poolBinding.Owner.ChangeId(_poolBinding, id);
        return this;
    }

    /// <summary>Builds the pool (and its initial items) when the container starts.</summary>
    public MemoryPoolBinder<TValue> NonLazy()
    {
        if (_poolBinding == null) throw new InvalidOperationException("A factory's pool is built with its factory; make the factory non-lazy.");
        _poolBinding.NonLazy = true;
        return this;
    }

    public MemoryPoolBinder<TValue> FromNew()
    {
        Source.Kind = CreationKind.New;
        return this;
    }

    public MemoryPoolBinder<TValue> FromMethod(Func<DiContainer, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Source.Kind = CreationKind.Method;
        Source.Method = (c, _) => method(c);
        return this;
    }

    public MemoryPoolBinder<TValue> FromComponentInNewPrefab(GameObject template)
    {
        Source.Kind = CreationKind.Template;
        Source.Template = new ObjectTemplate(template);
        return this;
    }

    public MemoryPoolBinder<TValue> FromComponentInNewPrefab(Func<GameObject> build)
    {
        Source.Kind = CreationKind.Template;
        Source.Template = new ObjectTemplate(build);
        return this;
    }

    /// <summary>Each item resolved from the sub-container of a new template object.</summary>
    public MemoryPoolBinder<TValue> FromSubContainerResolve(GameObject template)
    {
        Source.Kind = CreationKind.SubContainer;
        Source.Template = new ObjectTemplate(template);
        return this;
    }

    public MemoryPoolBinder<TValue> UnderTransform(Transform parent)
    {
        Source.Parent = parent ?? throw new ArgumentNullException(nameof(parent));
        return this;
    }

    /// <summary>Template items go under a root object of this name, made when missing.</summary>
    public MemoryPoolBinder<TValue> UnderTransformGroup(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Group name must not be empty.", nameof(name));
        Source.ParentGroupName = name;
        return this;
    }

    internal Func<TValue> ItemMaker(DiContainer owner) =>
        () => (TValue)(Source.Create(owner, Array.Empty<ExtraArgument>())
                       ?? throw new InvalidOperationException($"The pool's creation of {DiContainer.NameOf(typeof(TValue))} returned nothing."));
}
