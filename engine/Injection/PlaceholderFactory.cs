namespace Engine.Injection;

// The factory family by number of creation parameters (0 to 3); subclass one and bind it with BindFactory.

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

/// <summary>A factory without parameters.</summary>
public class PlaceholderFactory<TValue> : PlaceholderFactoryBase<TValue>
{
    public virtual TValue Create() => CreateWith(Array.Empty<ExtraArgument>());
}

/// <summary>A factory with one parameter, handed to the created object's injection (or its pool's spawn).</summary>
public class PlaceholderFactory<TParam1, TValue> : PlaceholderFactoryBase<TValue>
{
    public virtual TValue Create(TParam1 param1) => CreateWith(new[] { new ExtraArgument(typeof(TParam1), param1) });
}

public class PlaceholderFactory<TParam1, TParam2, TValue> : PlaceholderFactoryBase<TValue>
{
    public virtual TValue Create(TParam1 param1, TParam2 param2) =>
        CreateWith(new[] { new ExtraArgument(typeof(TParam1), param1), new ExtraArgument(typeof(TParam2), param2) });
}

public class PlaceholderFactory<TParam1, TParam2, TParam3, TValue> : PlaceholderFactoryBase<TValue>
{
    public virtual TValue Create(TParam1 param1, TParam2 param2, TParam3 param3) =>
        CreateWith(new[]
        {
            new ExtraArgument(typeof(TParam1), param1), new ExtraArgument(typeof(TParam2), param2),
            new ExtraArgument(typeof(TParam3), param3),
        });
}
