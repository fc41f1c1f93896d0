/*
 * Covers factories and memory pools bound in the container, using small sample products declared
 * ahead of the tests. A test binds a factory with its way of creation, resolves it, and calls
 * Create, which builds a new object or spawns a pooled one. Pooled items learn their pool in
 * OnSpawned and go back through Despawn, which calls OnDespawned. Pool tests follow the NumTotal,
 * NumActive and NumInactive counts, and step the GameLoop by hand where work is spread over
 * frames.
 */
using Engine.Core;
using Engine.Injection;

namespace Engine.Tests.Injection;

public sealed class Truck : Behaviour, IPoolable<IMemoryPool>
{
    public IMemoryPool? Pool;
    /// <summary>
    /// Not reset on despawn, so a value of 2 proves that the same object was used again.
    /// </summary>
    public int Spawns;
    public IGreeter? Greeter;

    /// <summary>
    /// Asks the container for IGreeter, so a container that makes trucks must have it bound.
    /// </summary>
    [Inject]
    public void Init(IGreeter greeter) => Greeter = greeter;

    public void OnSpawned(IMemoryPool pool)
    {
        Pool = pool;
        Spawns++;
    }

    public void OnDespawned() => Pool = null;

    /// <summary>
    /// Valid only while the truck is spawned: OnSpawned sets Pool and OnDespawned clears it.
    /// </summary>
    public void Dispose() => Pool!.Despawn(this);

    /// <summary>
    /// Adds no code; the subclass gives this product's factory a type of its own to bind and
    /// resolve.
    /// </summary>
    public sealed class Factory : PlaceholderFactory<Truck> { }
}

public sealed class CardModel
{
    public CardModel(int level) => Level = level;
    public int Level { get; }
}

/// <summary>
/// Takes a value with each spawn ahead of the pool, and drops both on return so that a waiting card
/// holds no old model.
/// </summary>
public sealed class Card : Behaviour, IPoolable<CardModel, IMemoryPool>
{
    public CardModel? Model;
    public IMemoryPool? Pool;

    public void OnSpawned(CardModel model, IMemoryPool pool)
    {
        Model = model;
        Pool = pool;
    }

    public void OnDespawned()
    {
        Model = null;
        Pool = null;
    }

    public sealed class Factory : PlaceholderFactory<CardModel, Card> { }
}

/// <summary>
/// Receives its values by injection and does not implement IPoolable, so it suits a template
/// factory but is refused by a pooled one.
/// </summary>
public sealed class Result : Behaviour
{
    public CardModel? Model;
    public string? Label;

    [Inject]
    public void Init(CardModel model, string label)
    {
        Model = model;
        Label = label;
    }

    public sealed class Factory : PlaceholderFactory<CardModel, string, Result> { }
}

public sealed class Triple
{
    /// <summary>
    /// Joins the values in parameter order, so 7, "a" and a level of 9 give "7a9" and a swapped
    /// argument would show.
    /// </summary>
    public Triple(int a, string b, CardModel c) => Text = $"{a}{b}{c.Level}";
    public string Text { get; }

    public sealed class Factory : PlaceholderFactory<int, string, CardModel, Triple> { }
}

public sealed class Plain
{
    public sealed class Factory : PlaceholderFactory<Plain> { }
}

public sealed class FactoryAndPoolTests
{
    /// <summary>
    /// Binds the greeter that Truck.Init requires; without it, making a truck would fail.
    /// </summary>
    private static DiContainer Container()
    {
        var c = new DiContainer();
        c.Bind<IGreeter>().To<Greeter>().AsSingle();
        return c;
    }

    private static GameObject Template<T>(string name) where T : Component, new()
    {
        // Inactive from the start, so that adding the component does not set the template itself
        // running.
        var t = new GameObject(name, new Transform(), active: false);
        t.AddComponent<T>();
        return t;
    }

    [Fact]
    public void Pool_PreCreatesItsCountUnderTheParent_AndGrowsWhenAllAreInUse()
    {
        using var loop = new GameLoop();
        var c = Container();
        var parent = new GameObject("pool");
        var template = Template<Truck>("truck");
        // An active template is the harder case: its copies must still wait inactive in the pool.
        template.SetActive(true);
        c.BindFactory<Truck, Truck.Factory>().WithId("TruckFactory")
            .FromPoolableMemoryPool(p => p.WithInitialSize(50).FromComponentInNewPrefab(template).UnderTransform(parent.Transform));

        var factory = c.Resolve<Truck.Factory>("TruckFactory");
        var pool = factory.Pool!;
        // No Create has been called yet, so resolving the factory has already filled the pool.
        Assert.Equal(50, pool.NumTotal);
        Assert.Equal(50, parent.Transform.ChildCount);
        Assert.All(parent.Transform.Children, t => Assert.False(t.GameObject.ActiveSelf));

        // One more than the 50 prepared, which forces growth by one. ToList makes each truck
        // exactly once; a lazy query would create new ones each time it was read.
        var trucks = Enumerable.Range(0, 51).Select(_ => factory.Create()).ToList();
        Assert.Equal(51, pool.NumTotal);
        Assert.Equal(51, pool.NumActive);
        Assert.Equal(0, pool.NumInactive);
        Assert.All(trucks, t => Assert.True(t.GameObject.ActiveSelf));
        Assert.All(trucks, t => Assert.Same(c.Resolve<IGreeter>(), t.Greeter));
    }

    [Fact]
    public void APoolSpreadOverFrames_MakesAFewAtOnce_TheRestAFewAFrame_CountingWhatItSpawnedMeanwhile()
    {
        using var loop = new GameLoop();
        var c = Container();
        var parent = new GameObject("pool");
        c.BindFactory<Truck, Truck.Factory>()
            .FromPoolableMemoryPool(p => p.WithInitialSize(10).SpreadOverFrames(3).FromComponentInNewPrefab(Template<Truck>("truck")).UnderTransform(parent.Transform));
        var factory = c.Resolve<Truck.Factory>();
        var pool = factory.Pool!;
        // Resolving makes only the first batch of 3, not all 10.
        Assert.Equal(3, pool.NumTotal);

        // asked for more than it holds: one made at once, as any pool does
        var spawned = Enumerable.Range(0, 4).Select(_ => factory.Create()).ToList();
        // Three waiting items are used up and a fourth is made on demand.
        Assert.Equal(4, pool.NumTotal);
        loop.Step(1f / 60f);
        // One frame adds a batch of 3 to the 4 that exist.
        Assert.Equal(7, pool.NumTotal);
        loop.Run(5, 1f / 60f);
        // The next batch goes from 7 to 10 and the remaining frames add nothing. The item made on
        // demand counts towards the 10, otherwise the total would be 11.
        Assert.Equal(10, pool.NumTotal);
        Assert.Equal(10, parent.Transform.ChildCount);
        // Of the 10, the 4 spawned are still in use.
        Assert.Equal(6, pool.NumInactive);
        Assert.All(spawned, t => Assert.Same(c.Resolve<IGreeter>(), t.Greeter));
    }

    [Fact]
    public void APoolSpreadOverFrames_StopsFillingOnceItsItemsAreGone()
    {
        using var loop = new GameLoop();
        var c = Container();
        var parent = new GameObject("pool");
        c.BindFactory<Truck, Truck.Factory>()
            .FromPoolableMemoryPool(p => p.WithInitialSize(10).SpreadOverFrames(2).FromComponentInNewPrefab(Template<Truck>("truck")).UnderTransform(parent.Transform));
        var pool = c.Resolve<Truck.Factory>().Pool!;
        loop.Step(1f / 60f);
        // Two are made on resolving and two in the first frame.
        Assert.Equal(4, pool.NumTotal);

        // the scene that held them went: the pool stops quietly, without trying to make items for it
        var log = new CapturingLogSink();
        Log.Sink = log;
        try
        {
            GameObject.Destroy(parent);
            loop.Run(10, 1f / 60f);
        }
        finally
        {
            // The sink is static, so it is cleared even when a step throws; otherwise later
            // logging would end up in this test's list.
            Log.Sink = null!;
        }
        // The total is neither filled up to 10 nor lowered by the loss of the items.
        Assert.Equal(4, pool.NumTotal);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void SpreadOverFrames_RefusesLessThanOneAFrame(int perFrame)
    {
        using var loop = new GameLoop();
        var c = Container();
        c.BindFactory<Truck, Truck.Factory>().FromPoolableMemoryPool(p => p.WithInitialSize(4).SpreadOverFrames(perFrame).FromComponentInNewPrefab(Template<Truck>("truck")));
        // The settings are read when the pool is made, so the bad value surfaces on Resolve and
        // not on the binding above.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => c.Resolve<Truck.Factory>());
        Assert.Equal("perFrame", e.ParamName);
    }

    [Fact]
    public void Despawn_ReturnsTheItemInactive_UnderItsParent_ForTheNextSpawn()
    {
        using var loop = new GameLoop();
        var c = Container();
        var parent = new GameObject("pool");
        var elsewhere = new GameObject("elsewhere");
        c.BindFactory<Truck, Truck.Factory>()
            .FromPoolableMemoryPool(p => p.WithInitialSize(1).FromComponentInNewPrefab(Template<Truck>("truck")).UnderTransform(parent.Transform));
        var factory = c.Resolve<Truck.Factory>();
        var truck = factory.Create();
        // Moved away while in use, to show that despawning brings it back under the pool's parent.
        truck.Transform.SetParent(elsewhere.Transform);

        truck.Dispose();

        Assert.False(truck.GameObject.ActiveSelf);
        Assert.Same(parent.Transform, truck.Transform.Parent);
        Assert.Null(truck.Pool);
        Assert.Equal(1, factory.Pool!.NumInactive);
        Assert.Same(truck, factory.Create());
        Assert.Equal(2, truck.Spawns);
        // The Dispose here is a proper return. It clears truck.Pool, so the second return goes
        // through the factory's pool, which must refuse an item it no longer counts as in use.
        var e = Assert.Throws<InvalidOperationException>(() => { truck.Dispose(); factory.Pool.Despawn(truck); });
        Assert.Contains("not in use from this pool", e.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyedItem_IsNeverSpawnedAgain(bool destroyWhileInUse)
    {
        using var loop = new GameLoop();
        var c = Container();
        var parent = new GameObject("pool");
        c.BindFactory<Truck, Truck.Factory>()
            .FromPoolableMemoryPool(p => p.WithInitialSize(1).FromComponentInNewPrefab(Template<Truck>("truck")).UnderTransform(parent.Transform));
        var factory = c.Resolve<Truck.Factory>();
        var truck = factory.Create();
        // Two ways to lose an item: destroyed in use and then returned, or returned and then
        // destroyed while waiting. Neither may leave a dead truck for the next Create.
        if (destroyWhileInUse)
        {
            GameObject.Destroy(truck.GameObject);
            truck.Dispose();
        }
        else
        {
            truck.Dispose();
            GameObject.Destroy(truck.GameObject);
        }
        loop.Step(0.016f);

        var next = factory.Create();

        Assert.NotSame(truck, next);
        Assert.False(next.IsDestroyed);
        Assert.True(next.GameObject.ActiveInHierarchy);
        // Only the replacement is counted; the destroyed truck has left the total.
        Assert.Equal(1, factory.Pool!.NumTotal);
    }

    [Fact]
    public void PooledFactoryWithParameter_HandsTheModelAndPoolToTheItem()
    {
        using var loop = new GameLoop();
        var c = Container();
        c.BindFactory<CardModel, Card, Card.Factory>()
            .FromPoolableMemoryPool(p => p.WithInitialSize(5).FromComponentInNewPrefab(Template<Card>("card")).UnderTransformGroup("Cards"));
        var card = c.Resolve<Card.Factory>().Create(new CardModel(3));
        Assert.Equal(3, card.Model!.Level);
        // Create used one of the 5 waiting cards, so the total did not grow.
        Assert.Equal(5, card.Pool!.NumTotal);
        Assert.Equal("Cards", card.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void ProjectPool_UnderATransformGroup_PutsEveryItemUnderOneGroup()
    {
        using var loop = new GameLoop();
        var template = Template<Card>("card");
        // The installer is added before Container is first read, so that the factory is bound when
        // it is resolved.
        ProjectContext.For(loop).AddInstaller(new LambdaInstaller(c => c.BindFactory<CardModel, Card, Card.Factory>()
            .FromPoolableMemoryPool(p => p.WithInitialSize(3).FromComponentInNewPrefab(template).UnderTransformGroup("Cards"))));
        var factory = ProjectContext.For(loop).Container.Resolve<Card.Factory>();
        factory.Create(new CardModel(1));
        factory.Create(new CardModel(2));
        factory.Create(new CardModel(3));
        // The fourth card exceeds the initial 3, so items made by growth are checked for the group
        // too.
        factory.Create(new CardModel(4));

        var holder = GameObject.Find(ProjectContext.ObjectName)!;
        // Single fails if items had each brought a group of their own.
        var group = Assert.Single(holder.Transform.Children);
        Assert.Equal("Cards", group.Name);
        Assert.Equal(4, group.ChildCount);
    }

    [Fact]
    public void PooledFactory_RefusesItemsWithoutThePoolProtocol()
    {
        var c = new DiContainer();
        // Result lacks the pool interface, and the call is refused while binding, before anything
        // is resolved or created.
        var e = Assert.Throws<ArgumentException>(() => c.BindFactory<CardModel, string, Result, Result.Factory>()
            .FromPoolableMemoryPool(p => p.WithInitialSize(1)));
        Assert.Equal("configure", e.ParamName);
    }

    [Fact]
    public void TemplateFactory_TwoParameters_GoToTheComponentsInjection()
    {
        using var loop = new GameLoop();
        var c = Container();
        c.BindFactory<CardModel, string, Result, Result.Factory>().FromComponentInNewPrefab(Template<Result>("result"));
        var factory = c.Resolve<Result.Factory>();
        var a = factory.Create(new CardModel(1), "x-ray");
        var b = factory.Create(new CardModel(2), "dog");
        Assert.NotSame(a, b);
        // The first result is read after the second was made, so values leaking from one Create
        // into another would show.
        Assert.Equal((1, "x-ray"), (a.Model!.Level, a.Label));
        Assert.Equal((2, "dog"), (b.Model!.Level, b.Label));
    }

    [Fact]
    public void Factories_FromNewAndFromMethod_WithOneToThreeParameters()
    {
        var c = new DiContainer();
        // With no creation method named, the product is built with its constructor from the
        // arguments of Create.
        c.BindFactory<int, string, CardModel, Triple, Triple.Factory>();
        Assert.Equal("7a9", c.Resolve<Triple.Factory>().Create(7, "a", new CardModel(9)).Text);

        var d = new DiContainer();
        d.BindFactory<CardModel, Plain, PlainFromModel>().FromMethod((_, m) => m.Level > 0 ? new Plain() : null);
        Assert.NotNull(d.Resolve<PlainFromModel>().Create(new CardModel(1)));
        // A method may decline by returning null, as for level 0 here, and Create passes that null
        // on.
        Assert.Null(d.Resolve<PlainFromModel>().Create(new CardModel(0)));

        var e = new DiContainer();
        e.BindFactory<Plain, Plain.Factory>();
        Assert.NotSame(e.Resolve<Plain.Factory>().Create(), e.Resolve<Plain.Factory>().Create());
    }

    public sealed class PlainFromModel : PlaceholderFactory<CardModel, Plain> { }

    public sealed class Installed : Behaviour
    {
        public CardModel? Model;

        [Inject]
        public void Init(CardModel model) => Model = model;
    }

    [Fact]
    public void FactoryFromSubContainer_BindsTheParametersInTheNewObjectsContainer()
    {
        using var loop = new GameLoop();
        var c = Container();
        var template = Template<Installed>("installed");
        var context = template.AddComponent<GameObjectContext>();
        // The installer runs in the container of the newly made object, where the search finds its
        // own Installed component.
        context.Installers.Add(new LambdaInstaller(sub => sub.Bind<Installed>().FromComponentInHierarchy().AsSingle()));
        c.BindFactory<CardModel, Installed, InstalledFactory>().FromSubContainerResolve(template);

        var made = c.Resolve<InstalledFactory>().Create(new CardModel(4));

        Assert.Equal(4, made.Model!.Level);
        // The model was bound only for the new object, so the outer container must not have gained
        // it.
        Assert.False(c.HasBinding<CardModel>());
    }

    public sealed class InstalledFactory : PlaceholderFactory<CardModel, Installed> { }

    public sealed class DotPool : MemoryPool<int, Plain>
    {
        public readonly List<int> Seen = new();

        /// <summary>
        /// Records the value given to each spawn, so the list shows when the pool calls this hook.
        /// </summary>
        protected override void Reinitialize(int param1, Plain item) => Seen.Add(param1);
    }

    [Fact]
    public void BoundMemoryPool_MakesItsInitialItemsWhenResolved_NonLazyAtStart()
    {
        using var loop = new GameLoop();
        var go = new GameObject("ctx", new Transform(), active: false);
        var ctx = go.AddComponent<SceneContext>();
        ctx.Installers.Add(new LambdaInstaller(c => c.BindMemoryPool<Plain, DotPool>().WithInitialSize(400).NonLazy()));
        ctx.Run();
        var pool = ctx.Container!.Resolve<DotPool>();
        Assert.Equal(400, pool.NumInactive);
        var item = pool.Spawn(12);
        // Only the spawn with 12 is seen; making the 400 initial items did not go through
        // Reinitialize.
        Assert.Equal(new[] { 12 }, pool.Seen);
        pool.Despawn(item);
        // The item was taken from the waiting ones and put back, so nothing new was made.
        Assert.Equal(400, pool.NumTotal);
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.ExpandBy(-1));
    }

    [Fact]
    public void UnboundFactory_FailsClearly()
    {
        // Built without a container, so the factory has no way of creation. It must throw rather
        // than return null, which is a valid result of a bound method.
        var e = Assert.Throws<InvalidOperationException>(() => new Plain.Factory().Create());
        Assert.Equal("Factory has no creation bound; bind it with BindFactory or override Create.", e.Message);
    }
}
