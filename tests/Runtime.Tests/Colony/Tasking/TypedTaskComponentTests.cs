/*
 * Checks that the concrete task components take their amount of work and their work point from the
 * structure they target. Start puts a component on an inactive object, hands it a task and calls
 * Do, without factory, controller or worker, so the results can be read at once and nothing
 * progresses. The first class covers inspection and construction kinds on a ColonyFixture. The
 * second covers sweeping and cooking on a WorkshopWorld and reaches the same helper through
 * StartOn.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Data;

namespace Runtime.Tests.Colony.Tasking;

public sealed class TypedTaskComponentTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private static readonly TaskDefinition Kind = new TaskDefinition { Type = TaskType.Construction, DisplayName = "Work" }.WithCategory(new TaskCategory());

    /// <summary>
    /// Runs before each test body, so the countries are bound in the container before Spawn creates
    /// a structure.
    /// </summary>
    public TypedTaskComponentTests() =>
        _colony.Container.BindInstance(new CountryCollection { Countries = [new CountryDefinition { DisplayName = "A" }, new CountryDefinition { DisplayName = "B" }] });

    public void Dispose() => _colony.Dispose();

    /// <summary>
    /// Overwrites the prefab of the definition passed in, so each call should get a definition of
    /// its own.
    /// </summary>
    private T Spawn<T>(StructureDefinition def, Vector3 at = default) where T : Structure, new()
    {
        def.Prefab = ColonyFixture.Template<T>();
        return _colony.Spawn<T>(def, position: at);
    }

    /// <summary>
    /// The order matters: TaskProgress has to be on the object before the component is initialised
    /// and started, since the amount of work is written to it. An exception from the component
    /// passes straight through to the caller, which the failure tests rely on.
    /// </summary>
    private static TComponent Start<TComponent, TData>(TData data) where TComponent : TaskComponent, new() where TData : TaskData
    {
        var go = new GameObject(typeof(TComponent).Name, new Transform(), active: false);
        var component = go.AddComponent<TComponent>();
        go.AddComponent<TaskProgress>();
        // Both positions of the task are zero, so a WorkPoint that matches a structure placed
        // elsewhere must have come from that structure.
        component.Initialize(new Tarvosk.Velmarch.Tasking.Core.Tasks.Task<TData>(1, Kind, 5, Vector3.Zero, Vector3.Zero, data, TruePrecondition.Instance));
        component.Do();
        return component;
    }

    private static TComponent Start<TComponent>(params GameObject[] targets) where TComponent : TaskComponent, new() =>
        Start<TComponent, TaskData>(new TaskData(targets));

    [Fact]
    public void InspectionKinds_SizeTheirWorkInTheirRoomsUnits_AndWorkAtTheirPoints()
    {
        // Each room has its own unit count and position, so a component that read the wrong field
        // or room would show. The table serves two kinds: 15 for passports and 20 for the dog.
        var desk = Spawn<Table>(new TableDefinition { CheckUnit = 15, DetectionUnit = 20 }, new Vector3(1, 0, 0));
        var xray = Spawn<XRay>(new XRayDefinition { ScanUnit = 25 }, new Vector3(2, 0, 0));
        var patDown = Spawn<PatDownRoom>(new PatDownDefinition { PatDownUnit = 30 }, new Vector3(3, 0, 0));
        // Listed ahead of the desk in the first case, so the component has to pass over a target
        // that is not a table.
        var other = new GameObject("bystander");

        var cases = new (TaskComponent Task, int Units, Vector3 Point)[]
        {
            (Start<CheckPassportTaskComponent>(other, desk.GameObject), 15, desk.CheckPassportPoint),
            (Start<DrugDetectionTaskComponent>(desk.GameObject), 20, desk.InspectionWithDogPoint),
            (Start<ScanXRayTaskComponent>(xray.GameObject), 25, xray.WorkPoint),
            (Start<PatDownTaskComponent>(patDown.GameObject), 30, patDown.WorkPoint),
        };

        Assert.All(cases, c =>
        {
            Assert.Equal(c.Units, c.Task.Progressible.TargetValue);
            Assert.Equal(c.Point, c.Task.WorkPoint);
        });
    }

    [Fact]
    public void ConstructionAndDeconstruction_OfOneStructure_WorkAtItsConstructionPoint()
    {
        var def = ColonyFixture.PlainDef();
        // Takes only the prefab from the plain definition. The differing units, 40 and 10, show
        // which of the two each component reads.
        def = new StructureDefinition { DisplayName = "Hut", ConstructionUnit = 40, DeconstructUnit = 10, Prefab = def.Prefab };
        var hut = _colony.Spawn<Structure>(def, position: new Vector3(5, 1, 0));

        var build = Start<ConstructionTaskComponent>(hut.GameObject);
        var takeDown = Start<DeconstructTaskComponent>(hut.GameObject);

        Assert.Equal(40, build.Progressible.TargetValue);
        Assert.Equal(10, takeDown.Progressible.TargetValue);
        Assert.Equal(hut.ConstructionPoint, build.WorkPoint);
        // Building and taking down the same hut happen at the same point; only the amount of work
        // differs.
        Assert.Equal(build.WorkPoint, takeDown.WorkPoint);
    }

    [Fact]
    public void TargetsWithoutTheStructure_FailToStart()
    {
        // The target exists but carries no XRay. The error must come out of Start and name the
        // structure type that was looked for.
        var error = Assert.Throws<InvalidOperationException>(() => Start<ScanXRayTaskComponent>(new GameObject("nothing")));

        Assert.Contains("XRay", error.Message);
    }

    /// <summary>
    /// Gives the workshop tests below access to the private Start.
    /// </summary>
    internal static TComponent StartOn<TComponent, TData>(TData data) where TComponent : TaskComponent, new() where TData : TaskData =>
        Start<TComponent, TData>(data);
}

public sealed class WorkshopTaskComponentTests : IDisposable
{
    private readonly WorkshopWorld _world = new(10);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Sweep_HasNothingToCount_AndWorksAtTheBox()
    {
        var workshop = _world.Workshop(2);

        // The payload's SweepData is null, so the size and the work point have to come without it,
        // the point from the workshop object. A target of 0 means that the worker's arrival alone
        // finishes the job.
        var sweep = TypedTaskComponentTests.StartOn<SweepTaskComponent, TaskData<SweepData>>(new TaskData<SweepData>(workshop.GameObject, null!));

        Assert.Equal(0, sweep.Progressible.TargetValue);
        Assert.Equal(workshop.BoxPoint, sweep.WorkPoint);
    }

    [Fact]
    public void KitchenWithNothingToCook_FailsToStart()
    {
        var def = new WorkshopDefinition { DisplayName = "Kitchen", Capacity = 2 };
        def.Prefab = ColonyFixture.Template<Kitchen>();
        // The kitchen is spawned without any recipe being started. The target itself is of the
        // right kind, so the failure expected below comes from the missing recipe and not from a
        // missing structure.
        var kitchen = _world.Colony.Spawn<Kitchen>(def);

        var error = Assert.Throws<InvalidOperationException>(() =>
            TypedTaskComponentTests.StartOn<CookTaskComponent, TaskData>(new TaskData([kitchen.GameObject])));

        Assert.Contains("no recipe in process", error.Message);
    }
}
