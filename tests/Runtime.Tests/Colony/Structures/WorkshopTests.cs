/*
 * Takes workshops from a queued recipe through reserved ingredients and a processing task to
 * finished products swept into storage. Recipes start when a frame runs, so a test first sets up
 * stores and queues, then calls Frame, and then completes or cancels the task found under the
 * workshop's TaskType. The sweep tests hand products straight to SweepItems or call Sweep, and
 * look at how they are split into batches. A product weighs 2,000, which decides how many fit in a
 * container.
 */
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Data;

namespace Runtime.Tests.Colony.Structures;

public sealed class WorkshopTests : IDisposable
{
    /// <summary>
    /// The numbers are container capacities. With products of 2,000, the first takes none, the
    /// second two and the third five.
    /// </summary>
    private readonly WorkshopWorld _world = new(1_000, 4_000, 10_000);

    public void Dispose() => _world.Dispose();

    private ElementQuantity Flour(int g) => new(_world.Flour, g);

    private ElementQuantity Water(int g) => new(_world.Water, g);

    /// <summary>
    /// Returns 0 when the storage has no entry for the element, so a missing element and an empty
    /// one look the same to the tests.
    /// </summary>
    private long Held(Storage storage, ElementDefinition element) => storage.TryGet(element.UniqueId, out var e) ? e!.TotalMass : 0;

    [Fact]
    public void TheFirstRecipeLackingIngredients_Waits_WhileTheSecondStarts()
    {
        // Holds water only, so dough, though queued first, cannot start, and soup can with 200 of
        // the 500.
        var storage = _world.Store(10_000, Water(500));
        var dough = _world.Recipe("Dough", Flour(300));
        var soup = _world.Recipe("Soup", Water(200));
        var bakery = _world.Workshop(10, dough, soup);
        bakery.UpdateQueuedProductCount(dough.UniqueId, 1);
        bakery.UpdateQueuedProductCount(soup.UniqueId, 1);

        _world.Frame();

        Assert.Same(soup, bakery.CurrentRecipe);
        // The count drops when a piece starts, not when it is finished.
        Assert.Equal(0, bakery.GetQueuedProductCount(soup.UniqueId));
        // The soup has to be finished first, since the workshop has one current recipe at a time.
        // Only then can the flour added next let the dough start.
        _world.Colony.Complete(_world.Colony.TasksOf(bakery.TaskType).Single());
        storage.Add(new ElementMass(_world.Flour, 300));
        _world.Frame();
        Assert.Same(dough, bakery.CurrentRecipe);
    }

    [Fact]
    public void StartingReservesTheIngredients_AndMakingTheProductConsumesThem()
    {
        var storage = _world.Store(10_000, Flour(500));
        var bread = _world.Recipe("Bread", Flour(300));
        var first = _world.Workshop(10, bread);
        var second = _world.Workshop(10, bread);
        first.UpdateQueuedProductCount(bread.UniqueId, 1);
        second.UpdateQueuedProductCount(bread.UniqueId, 1);

        _world.Frame();

        // only one of the two can have the flour
        Assert.Single(new[] { first, second }, w => w.CurrentRecipe != null);
        // Reserved flour leaves the available total before the task is done: 500 - 300 = 200. That
        // is less than the 300 the other workshop needs, so it has to wait.
        Assert.Equal(200, _world.Totals.GetAvailableResource(_world.Flour.UniqueId));
        // Both workshops use the same task type, so this finds the one task whichever of them
        // started. That is why the maker is worked out from ProductCount below.
        _world.Colony.Complete(_world.Colony.TasksOf(first.TaskType).Single());

        Assert.Equal(200, Held(storage, _world.Flour));
        var maker = first.ProductCount == 1 ? first : second;
        var item = Assert.Single(maker.Products);
        Assert.True(item.ShouldSweep);
        Assert.Same(maker, item.Workshop);
    }

    [Fact]
    public void ACancelledProcessingTask_FreesTheWorkshop_AndGivesTheIngredientsAndThePieceBack()
    {
        _world.Store(10_000, Flour(500));
        var bread = _world.Recipe("Bread", Flour(300));
        var bakery = _world.Workshop(10, bread);
        bakery.UpdateQueuedProductCount(bread.UniqueId, 1);
        _world.Frame();

        _world.Colony.Tasks.Cancel(_world.Colony.TasksOf(bakery.TaskType).Single());

        // These checks have to come before the next frame, which would start the piece again,
        // reserve 300 of the flour and bring the queue back to 0.
        Assert.Null(bakery.CurrentRecipe);
        Assert.Equal(500, _world.Totals.GetAvailableResource(_world.Flour.UniqueId));
        Assert.Equal(1, bakery.GetQueuedProductCount(bread.UniqueId));
        // free again, it starts the piece once more on the next frame
        _world.Frame();
        Assert.NotNull(bakery.CurrentRecipe);
        Assert.Equal(0, bakery.GetQueuedProductCount(bread.UniqueId));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    public void Full_WhenTheTotalReachesOrPassesTheCapacity(int queued, bool full)
    {
        var bread = _world.Recipe("Bread", Flour(300));
        var bakery = _world.Workshop(4, bread);

        bakery.UpdateQueuedProductCount(bread.UniqueId, queued);

        Assert.Equal(full, bakery.IsFull());
        // The remainder is not cut off at zero: with a capacity of 4 and 6 queued it is -2.
        // Queueing past the capacity is accepted, so callers must expect negative values.
        Assert.Equal(4 - queued, bakery.GetRemaining());
    }

    [Fact]
    public void UnknownRecipe_IsALookupError_AndProduceWithoutARecipeFails()
    {
        var bakery = _world.Workshop(4, _world.Recipe("Bread", Flour(1)));

        Assert.Throws<KeyNotFoundException>(() => bakery.GetQueuedProductCount(Guid.NewGuid()));
        // No frame has run and nothing is queued, so there is no current recipe to produce.
        Assert.Throws<InvalidOperationException>(() => bakery.Produce());
    }

    [Fact]
    public void ThreeHeavyProducts_GoInOneBatch_OfTheLargestContainerThatTakesThemAll()
    {
        var bakery = _world.Workshop(10, _world.Recipe("Bread", Flour(1)));
        var items = Enumerable.Range(0, 3).Select(_ => _world.Product(bakery)).ToList();

        var tasks = bakery.SweepItems(items);

        var task = Assert.Single(tasks);
        Assert.Equal(TaskType.Sweep, task.TaskDefinition.Type);
        // The component exposes the task by its general type. The cast is needed to reach the
        // SweepData with the batch.
        var batch = ((Tarvosk.Velmarch.Tasking.Core.Tasks.Task<TaskData<SweepData>>)task.Task).Data.Data;
        Assert.Equal(3, batch.GetAll().Count);
        // Three products of 2,000 make 6,000, which is over the 4,000 container, so only the one
        // of 10,000 takes them together.
        Assert.Equal(6_000, batch.TotalMass);
        Assert.All(items, i => Assert.True(i.IsReserved));
        Assert.True(_world.Colony.Log.Contains(Engine.Core.LogLevel.Info, "Inventory: WheelBarrow, Max Mass: 6000"));
    }

    [Fact]
    public void WithOnlyAMiddleSizedContainer_ThreeProductsMakeBatchesOfTwoAndOne()
    {
        // A separate world with a single container, since the shared one also has the 10,000 that
        // would take all three products. In 4,000 only two fit, which leaves one for a second
        // batch.
        using var world = new WorkshopWorld(4_000);
        var bakery = world.Workshop(10, world.Recipe("Bread", new ElementQuantity(world.Flour, 1)));
        var items = Enumerable.Range(0, 3).Select(_ => world.Product(bakery)).ToList();

        var tasks = bakery.SweepItems(items);

        Assert.Equal([2, 1], tasks.Select(t => ((Tarvosk.Velmarch.Tasking.Core.Tasks.Task<TaskData<SweepData>>)t.Task).Data.Data.GetAll().Count));
    }

    [Fact]
    public void AGroupLighterThanEveryContainersMinimum_IsNeverBatched()
    {
        using var world = new WorkshopWorld(4_000);
        // Replaces the world's only container by one whose range starts at 5,000. A single product
        // of 2,000 stays below that, so no container suits it and no task is made.
        world.Inventories.Inventories[0] = new Tarvosk.Velmarch.Inventories.Data.InventoryDefinition
        {
            DisplayName = "Cart", Type = Tarvosk.Velmarch.Inventories.InventoryType.Backpack, Capacity = new Ostrafen.Common.RangeInt(5_000, 9_000),
        };
        var bakery = world.Workshop(10, world.Recipe("Bread", new ElementQuantity(world.Flour, 1)));

        Assert.Empty(bakery.SweepItems([world.Product(bakery)]));
    }

    [Fact]
    public void ASweptBatch_EndsUpInStorage_AndTheProductsAreGone()
    {
        var storage = _world.Store(100_000);
        _world.Store(10_000, Flour(300));
        var bread = _world.Recipe("Bread", Flour(300));
        var bakery = _world.Workshop(10, bread);
        bakery.UpdateQueuedProductCount(bread.UniqueId, 1);
        _world.Frame();
        _world.Colony.Complete(_world.Colony.TasksOf(bakery.TaskType).Single());

        bakery.Sweep();
        // The product is already reserved by the first sweep, so this call must not order a second
        // task.
        bakery.Sweep();
        var sweep = Assert.Single(_world.Colony.TasksOf(TaskType.Sweep));
        _world.Colony.Complete(sweep);

        Assert.Equal(0, bakery.ProductCount);
        Assert.Equal(2_000, Held(storage, _world.Bread));
        // The product no longer exists as an item; its 2,000 is now only counted as bread in the
        // storage.
        Assert.Equal(0, _world.Items.Count());
    }

    [Fact]
    public void ACancelledSweep_LetsTheProductsBeSweptAgain()
    {
        var bakery = _world.Workshop(10, _world.Recipe("Bread", Flour(1)));
        var item = _world.Product(bakery);
        var task = bakery.SweepItems([item]).Single();

        _world.Colony.Cancel(task);

        Assert.False(item.IsReserved);
        // Would be empty if the cancelled task had kept its reservation.
        Assert.Single(bakery.SweepItems([item]));
    }

    [Fact]
    public void TwoWorkshopsFromOneTemplate_KeepTheirOwnQueuesAndTasks()
    {
        var bread = _world.Recipe("Bread", Flour(1));
        var def = new WorkshopDefinition { DisplayName = "Bakery", Capacity = 10, Recipes = [bread] };
        // Both workshops are copied from this one template, so a queue or task list shared between
        // copies would show up in the second workshop.
        def.Prefab = ColonyFixture.Template<Workshop>();
        var first = _world.Colony.Spawn<Workshop>(def);
        var second = _world.Colony.Spawn<Workshop>(def);

        first.UpdateQueuedProductCount(bread.UniqueId, 3);
        _world.Product(first);
        first.Sweep();

        Assert.Equal(0, second.GetQueuedProductCount(bread.UniqueId));
        Assert.Single(first.QueuedRecipes);
        // The second workshop has an entry although nothing was queued there: the queue lists its
        // recipe with a count of 0.
        Assert.Single(second.QueuedRecipes);
        Assert.False(second.GetComponent<TaskCollection>()!.Contains(TaskType.Sweep));
    }

    [Fact]
    public void AWorkshopWhoseTaskKindIsUndefined_SwitchesItselfOff_AndKeepsItsIngredientsAndQueue()
    {
        _world.Store(10_000, Flour(500));
        var bread = _world.Recipe("Bread", Flour(300));
        var bakery = _world.Workshop(10, bread);
        // With this kind no processing task can be created, so starting the recipe fails after it
        // has been queued. It must be set before the first frame.
        bakery._taskType = TaskType.None;
        bakery.UpdateQueuedProductCount(bread.UniqueId, 1);

        _world.Frame();
        // The second frame shows that the workshop does not try again: it is switched off by then,
        // and the log must hold exactly one error.
        _world.Frame();

        Assert.False(bakery.IsEnabled);
        Assert.Null(bakery.CurrentRecipe);
        Assert.Equal(1, bakery.GetQueuedProductCount(bread.UniqueId));
        Assert.Equal(500, _world.Totals.GetAvailableResource(_world.Flour.UniqueId));
        Assert.Single(_world.Colony.Log.Entries, e => e.Level == Engine.Core.LogLevel.Error);
    }
}
