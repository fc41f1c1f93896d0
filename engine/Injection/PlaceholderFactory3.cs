namespace Engine.Injection;

/// <summary>A factory with three parameters, matched by their declared types.</summary>
public class PlaceholderFactory<TParam1, TParam2, TParam3, TValue> : PlaceholderFactoryBase<TValue>
{
    public virtual TValue Create(TParam1 param1, TParam2 param2, TParam3 param3) =>
        CreateWith(new[]
        {
            new ExtraArgument(typeof(TParam1), param1), new ExtraArgument(typeof(TParam2), param2),
            new ExtraArgument(typeof(TParam3), param3),
        });
}
