/*
 * Covers the priority level a worker holds for each task category. TaskPriorityContainer starts
 * each category at Normal, and from there a level is either stepped up by Order, wrapping at the
 * end, or set by type. Make attaches a container to a new game object and must initialise it with
 * categories and levels before use. Level tables that cannot cycle are tested twice: when a step
 * fails in the container, and up front in Validate.
 */
using Engine.Core;
using Engine.Storage;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Data;

namespace Runtime.Tests.Colony.Tasking;

public sealed class TaskPriorityContainerTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly TaskCategory _build = new() { DisplayName = "Build" };
    private readonly TaskCategory _cook = new() { DisplayName = "Cook" };

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Orders run from 0 to 3 without a gap and include Normal, as cycling and the starting level
    /// need. TaskWorld uses the same table, so a change here also reaches the tests built on it.
    /// Each call returns a new collection.
    /// </summary>
    internal static PriorityDefinitionCollection Levels() => new()
    {
        Priorities =
        [
            new PriorityDefinition { Type = PriorityType.Disabled, Order = 0, Value = 0 },
            new PriorityDefinition { Type = PriorityType.Low, Order = 1, Value = 1 },
            new PriorityDefinition { Type = PriorityType.Normal, Order = 2, Value = 3 },
            new PriorityDefinition { Type = PriorityType.VeryHigh, Order = 3, Value = 5 },
        ],
    };

    private TaskPriorityContainer Make(PriorityDefinitionCollection levels)
    {
        var container = new GameObject("worker").AddComponent<TaskPriorityContainer>();
        container.Initialize(new TaskCategoryCollection { Categories = [_build, _cook] }, levels);
        return container;
    }

    [Fact]
    public void Initialize_PutsEveryCategoryAtNormal_InCollectionOrder()
    {
        var container = Make(Levels());

        Assert.Equal([_build, _cook], container.GetAll().Select(p => p.Key));
        Assert.All(container.GetAll(), p => Assert.Equal(PriorityType.Normal, p.Value.Type));
    }

    [Fact]
    public void IncreasePriority_CyclesThroughEveryOrderAndWraps()
    {
        var container = Make(Levels());
        var seen = new List<PriorityType>();
        // Normal has order 2, so the orders visited are 3, 0, 1, 2, 3. Five steps over four levels
        // show the wrap and the start of a second round.
        for (var i = 0; i < 5; i++)
        {
            container.IncreasePriority(_cook);
            seen.Add(container.Get(_cook).Type);
        }

        Assert.Equal([PriorityType.VeryHigh, PriorityType.Disabled, PriorityType.Low, PriorityType.Normal, PriorityType.VeryHigh], seen);
        // Only the other category was stepped, so this one must still be at its starting level.
        Assert.Equal(PriorityType.Normal, container.Get(_build).Type);
    }

    [Fact]
    public void IncreasePriority_WithAGapInOrders_FailsAndKeepsTheLevel()
    {
        var levels = new PriorityDefinitionCollection
        {
            Priorities = [new PriorityDefinition { Type = PriorityType.Normal, Order = 0 }, new PriorityDefinition { Type = PriorityType.High, Order = 2 }],
        };
        // Initialize accepts the gap. The failure comes on the first step, from order 0 to the
        // absent order 1, and the category must then keep its old level.
        var container = Make(levels);

        Assert.Throws<InvalidOperationException>(() => container.IncreasePriority(_build));
        Assert.Equal(PriorityType.Normal, container.Get(_build).Type);
    }

    [Fact]
    public void ChangePriority_SetsTheNamedLevel_AndUnknownCategoryFails()
    {
        var container = Make(Levels());
        container.ChangePriority(_build, PriorityType.Disabled);

        Assert.Equal(PriorityType.Disabled, container.Get(_build).Type);
        // A category that was not in the collection given to Initialize has no level, and Get
        // throws instead of falling back to Normal.
        Assert.Throws<KeyNotFoundException>(() => container.Get(new TaskCategory()));
    }

    /// <summary>
    /// The first table has no Normal, the second jumps from order 0 to 2, and the third uses order
    /// 1 twice and has no order 0.
    /// </summary>
    public static TheoryData<PriorityDefinition[]> BrokenLevels => new()
    {
        { [new PriorityDefinition { Type = PriorityType.High, Order = 0 }] },
        { [new PriorityDefinition { Type = PriorityType.Normal, Order = 0 }, new PriorityDefinition { Type = PriorityType.High, Order = 2 }] },
        { [new PriorityDefinition { Type = PriorityType.Normal, Order = 1 }, new PriorityDefinition { Type = PriorityType.High, Order = 1 }] },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void Validate_RefusesLevelsThatCannotCycleOrLackNormal(PriorityDefinition[] priorities)
    {
        var levels = new PriorityDefinitionCollection { Priorities = priorities };

        var error = Assert.Throws<DataAssetException>(() => levels.Validate("priorities.json"));
        // The name passed to Validate must show up in the message, so that the reader can tell
        // which data file is wrong.
        Assert.Contains("priorities.json", error.Message);
    }
}
