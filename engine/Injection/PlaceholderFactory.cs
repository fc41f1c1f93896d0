/*
 * Creates the value through the bound creation, passing no extra arguments.
 */
namespace Engine.Injection;

/// <summary>A factory without parameters.</summary>
public class PlaceholderFactory<TValue> : PlaceholderFactoryBase<TValue>
{
    public virtual TValue Create() => CreateWith(Array.Empty<ExtraArgument>());
}
