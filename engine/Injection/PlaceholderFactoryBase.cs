namespace Engine.Injection;

/// <summary>Shared part of the factories: the creation the container bound for them.</summary>
public abstract class PlaceholderFactoryBase<TValue>
{
    internal Func<ExtraArgument[], object?>? Creator { get; set; }

    /// <summary>The pool behind this factory, when it is bound to one (its counts can be read).</summary>
    public IMemoryPool? Pool { get; internal set; }

    /// <summary>Runs the bound creation with the arguments matched by their declared types.</summary>
    private protected TValue CreateWith(ExtraArgument[] args)
    {
        if (Creator == null)
            throw new InvalidOperationException($"{GetType().Name} has no creation bound; bind it with BindFactory or override Create.");
        return (TValue)Creator(args)!;
    }
}
