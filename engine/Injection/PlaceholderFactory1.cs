namespace Engine.Injection;

/// <summary>A factory with one parameter, handed to the created object's injection (or its pool's spawn).</summary>
public class PlaceholderFactory<TParam1, TValue> : PlaceholderFactoryBase<TValue>
{
    public virtual TValue Create(TParam1 param1) => CreateWith(new[] { new ExtraArgument(typeof(TParam1), param1) });
}
