/*
 * Takes one structure through construction, deconstruction, cancellation and early destruction,
 * and checks its tasks, flags, model and registry entry on the way. xUnit builds a new instance of
 * the class for each test, so each gets its own ColonyFixture, which Dispose tears down. A test
 * spawns a structure, finds the tasks it ordered through TasksOf, ends them with Complete or
 * Cancel and reads the structure's state back.
 */
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tooltip;
using Tarvosk.Velmarch.Worlds;
using Runtime.Tests.Colony.Worlds;
using Engine.Core;

namespace Runtime.Tests.Colony.Structures;

public sealed class StructureLifeCycleTests : IDisposable
{
    private readonly ColonyFixture _colony = new();

    public void Dispose() => _colony.Dispose();

    /// <summary>
    /// Gives null when the tooltip has no Construction entry, which the tests take as the sign that
    /// building is over.
    /// </summary>
    private string? ConstructionLine(Structure s) => s.TooltipComponent.Tooltip.Find(TooltipType.Info, "Construction")?.Value;

    [Fact]
    public void AnUnbuiltStructure_OrdersItsConstructionAtPriorityFive_AndIsBuiltWhenTheTaskCompletes()
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef(), built: false);
        // Sets the structure's own priority to 9 to show that the construction task does not
        // follow it: the task read below must still have 5.
        structure.GetComponent<PrioritySystem>()!.ChangePriority(9);
        var constructed = 0;
        structure.Constructed += _ => constructed++;

        var task = Assert.Single(_colony.TasksOf(TaskType.Construction));
        Assert.Equal(5, task.Task.Priority.Value);
        Assert.Same(structure.GameObject, task.Task.Targets.Single());
        // Starting the task does not change the tooltip by itself. It reads Awaiting Delivery
        // until progress is made, here 0.5, and Under Construction from then on.
        _colony.Tasks.Run(task.TaskDefinition.Category, 0);
        Assert.Equal("Awaiting Delivery", ConstructionLine(structure));
        task.Progressible.Progress(0.5f);
        Assert.Equal("Under Construction", ConstructionLine(structure));
        _colony.Complete(task);

        Assert.True(structure.IsConstructed);
        Assert.True(structure.IsEnabled);
        Assert.Equal(1, constructed);
        Assert.Null(ConstructionLine(structure));
        Assert.Equal(StructureModelType.Normal, structure.ModelRenderer.Current!.Type);
        Assert.False(structure.GetComponent<TaskCollection>()!.Contains(TaskType.Construction));
    }

    [Fact]
    public void ASpawnedBuiltStructure_OrdersNoConstruction()
    {
        _colony.Spawn<Structure>(ColonyFixture.PlainDef());

        Assert.Empty(_colony.TasksOf(TaskType.Construction));
    }

    [Fact]
    public void Deconstruct_OfAnUnbuiltStructure_OrASecondTime_CreatesNoTask()
    {
        var site = _colony.Spawn<Structure>(ColonyFixture.PlainDef(), built: false);
        site.Deconstruct();
        Assert.Empty(_colony.TasksOf(TaskType.Deconstruct));

        var built = _colony.Spawn<Structure>(ColonyFixture.PlainDef());
        built.Deconstruct();
        // The second call must find the first order still open and do nothing, or two tasks would
        // be listed below.
        built.Deconstruct();

        Assert.Single(_colony.TasksOf(TaskType.Deconstruct));
        // The flag is already true while the task is still waiting, so it means that
        // deconstruction has been ordered, not that the structure is gone.
        Assert.True(built.IsDeconstructed);
        Assert.False(built.CanDeconstruct);
    }

    [Fact]
    public void ACompletedDeconstruction_RaisesOnce_LeavesTheRegistry_AndFreesItsCells()
    {
        var grid = GridWorldTests.Grid(_colony, 4, 4);
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef());
        Vector2Int[] cells = [new(1, 1), new(2, 1)];
        // Occupies both cells before they become the footprint. Otherwise the AllEmpty check at
        // the end could pass on cells that were never taken.
        grid.SafeAdd(cells, GridTileType.Building, GridTileType.BaseGround);
        structure.AssignFootprint(grid, cells);
        var raised = 0;
        structure.Deconstructed += _ => raised++;

        structure.Deconstruct();
        _colony.Complete(_colony.TasksOf(TaskType.Deconstruct).Single());

        Assert.Equal(1, raised);
        Assert.True(structure.IsDestroyed);
        Assert.Equal(0, _colony.Structures.Count());
        Assert.True(grid.AllEmpty(cells, GridTileType.None));
    }

    [Fact]
    public void ACancelledDeconstruction_CanBeOrderedAgain()
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef());
        structure.Deconstruct();

        _colony.Cancel(_colony.TasksOf(TaskType.Deconstruct).Single());

        Assert.False(structure.IsDeconstructed);
        Assert.True(structure.CanDeconstruct);
        structure.Deconstruct();
        // One task and not two: the cancelled one has left the list, and the second order made a
        // new one.
        Assert.Single(_colony.TasksOf(TaskType.Deconstruct));
    }

    [Fact]
    public void ACancelledConstruction_LeavesTheSiteWaiting()
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef(), built: false);

        _colony.Cancel(_colony.TasksOf(TaskType.Construction).Single());

        Assert.False(structure.IsConstructed);
        Assert.Equal(StructureModelType.Construction, structure.ModelRenderer.Current!.Type);
    }

    [Fact]
    public void AStructureTakenAwayBeforeItIsBuilt_CallsItsConstructionOff()
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef(), built: false);
        // Fetched before the structure is destroyed, because afterwards the task is no longer
        // listed and could not be found for the check.
        var task = _colony.TasksOf(TaskType.Construction).Single();

        structure.Destroy();
        _colony.Loop.Step(1f / 60f);

        Assert.True(ColonyFixture.IsFinished(task));
        Assert.Empty(_colony.TasksOf(TaskType.Construction));
    }

    [Fact]
    public void TaskCollection_DropsFinishedTasks_AndFailsForAKindItNeverHad()
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef());
        var tasks = structure.GetComponent<TaskCollection>()!;
        var first = structure.CreateStructureTask(TaskType.Cook, structure.IconPoint, structure.Position, new Tarvosk.Velmarch.Tasking.Data.TaskData([structure.GameObject]));
        // A second task of the same kind, so that First has a choice. It must return the older one
        // until that has finished, then this one.
        var second = structure.CreateStructureTask(TaskType.Cook, structure.IconPoint, structure.Position, new Tarvosk.Velmarch.Tasking.Data.TaskData([structure.GameObject]));

        Assert.Same(first, tasks.First(TaskType.Cook));
        _colony.Complete(first);
        Assert.Same(second, tasks.First(TaskType.Cook));
        _colony.Cancel(second);
        Assert.False(tasks.Contains(TaskType.Cook));
        // The two failures differ: a kind whose tasks have all finished gives
        // ArgumentOutOfRangeException, while a kind the structure never had gives
        // KeyNotFoundException. Callers should ask Contains before First.
        Assert.Throws<ArgumentOutOfRangeException>(() => tasks.First(TaskType.Cook));
        Assert.Throws<KeyNotFoundException>(() => tasks.GetAll(TaskType.XRay));
    }
}
