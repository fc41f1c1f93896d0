using Engine.Core;
using Engine.Injection;

namespace DesignPatterns.Installers;

/// <summary>
/// Binds a card's factory to a pool that makes <c>size</c> cards up front from a template (placed
/// under a parent when one is given) and more when all are in use. The interface and achievement
/// installers of the booth build their level, task and achievement card pools with it.
/// </summary>
public static class CardPools
{
    public static void SetupMemoryPool<TModel, TCard, TFactory>(DiContainer container, GameObject template, Transform? parent, int size, bool useSubContainer)
        where TCard : class
        where TFactory : PlaceholderFactory<TModel, TCard>
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        container.BindFactory<TModel, TCard, TFactory>().FromPoolableMemoryPool(pool =>
        {
            pool.WithInitialSize(size);
            if (useSubContainer) pool.FromSubContainerResolve(template);
            else pool.FromComponentInNewPrefab(template);
            if (parent != null) pool.UnderTransform(parent);
        });
    }
}
