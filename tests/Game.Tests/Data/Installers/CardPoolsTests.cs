/*
 * Checks that a pool set up by CardPools.SetupMemoryPool puts the asked number of cards under its
 * parent at once and makes another when all are in use. The nested LevelCard keeps the model it
 * was spawned with, which lets the test tell the cards apart by day.
 */
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;

namespace Game.Tests.Data.Installers;

public sealed class CardPoolsTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    public sealed record LevelModel(int Day);

    public sealed class LevelCard : Behaviour, IPoolable<LevelModel, IMemoryPool>
    {
        public LevelModel? Model;
        public IMemoryPool? Pool;

        public void OnSpawned(LevelModel model, IMemoryPool pool)
        {
            Model = model;
            Pool = pool;
        }

        public void OnDespawned() => Pool = null;

        public sealed class Factory : PlaceholderFactory<LevelModel, LevelCard>
        {
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(21)]
    public void ACardPool_PreCreatesItsCardsUnderTheParent_AndGrows(int size)
    {
        var container = new DiContainer();
        var template = new GameObject("Card template");
        template.AddComponent<LevelCard>();
        var parent = new GameObject("Cards").Transform;

        CardPools.SetupMemoryPool<LevelModel, LevelCard, LevelCard.Factory>(container, template, parent, size, useSubContainer: false);
        var factory = container.Resolve<LevelCard.Factory>();

        Assert.Equal(size, parent.ChildCount);
        // Takes size + 1 cards and returns none. With size 5 the days run from 1 to 6, so a sixth
        // card must be made; a card handed out twice would have its model overwritten and leave
        // fewer than six distinct days.
        var cards = Enumerable.Range(1, size + 1).Select(day => factory.Create(new LevelModel(day))).ToList();
        Assert.Equal(size + 1, cards.Select(c => c.Model!.Day).Distinct().Count());
        Assert.Equal(size + 1, parent.ChildCount);
    }
}
