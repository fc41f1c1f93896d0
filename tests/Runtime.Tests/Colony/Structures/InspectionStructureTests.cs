/*
 * Checks the structures where entrants are inspected: X-ray, pat-down room and desk. Each creates
 * a task for an entrant, and its work methods later return the entrant of that task, so CreateTask
 * has to come first. The desk also decides where the task icon goes and which priority the task
 * carries.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;

namespace Runtime.Tests.Colony.Structures;

public sealed class InspectionStructureTests : IDisposable
{
    private readonly ColonyFixture _colony = new();

    /// <summary>
    /// Countries are bound before anything is spawned, so that the container can supply them to a
    /// desk. Two of them are enough for one route each way.
    /// </summary>
    public InspectionStructureTests() =>
        _colony.Container.BindInstance(new CountryCollection { Countries = [new CountryDefinition { DisplayName = "A" }, new CountryDefinition { DisplayName = "B" }] });

    public void Dispose() => _colony.Dispose();

    private T Spawn<T>(StructureDefinition def) where T : Structure, new()
    {
        def.Prefab = ColonyFixture.Template<T>();
        return _colony.Spawn<T>(def);
    }

    [Fact]
    public void XRayAndPatDown_MakeTheirOwnKindOfTask_WhateverIsAsked()
    {
        var xray = Spawn<XRay>(new XRayDefinition { ScanUnit = 25 });
        var patDown = Spawn<PatDownRoom>(new PatDownDefinition { PatDownUnit = 20 });
        var entrant = People.Entrant(Vector3.Zero);

        // Both calls ask for a type the structure does not handle, which shows that the argument
        // has no say in the kind of task made.
        var scan = xray.CreateTask(TaskType.CheckPassport, entrant);
        var search = patDown.CreateTask(TaskType.Cook, entrant);

        Assert.Equal(TaskType.XRay, scan.TaskDefinition.Type);
        Assert.Equal(TaskType.PatDown, search.TaskDefinition.Type);
        Assert.Same(entrant, xray.Scan());
        Assert.Same(entrant, patDown.PatDown());
    }

    [Fact]
    public void TheDesk_PutsTheIconAtTheTypesPoint_AndTakesTheStructuresPriority()
    {
        var def = new TableDefinition { CheckUnit = 15, DetectionUnit = 20 };
        def.Prefab = ColonyFixture.Template<Table>();
        var dogPoint = new GameObject("dog point");
        dogPoint.Transform.SetParent(def.Prefab.Transform);
        dogPoint.Transform.LocalPosition = new Vector3(2, 3, 0);
        // Only drug detection gets a point of its own. The passport task below has no entry and
        // falls back to the desk's general icon point.
        def.Prefab.GetComponent<Table>()!._iconPositions = [new TaskIconPosition { TaskType = TaskType.DrugDetection, IconPoint = dogPoint.Transform }];
        var desk = _colony.Spawn<Table>(def);
        // Set before the tasks are made, because the passport task is expected to carry the 8.
        desk.GetComponent<PrioritySystem>()!.ChangePriority(8);
        var entrant = People.Entrant(Vector3.One);

        var sniff = desk.CreateTask(TaskType.DrugDetection, entrant);
        var check = desk.CreateTask(TaskType.CheckPassport, entrant);

        // The desk is spawned without a position, and the local offset (2, 3, 0) comes out
        // unchanged as the icon's position.
        Assert.Equal(new Vector3(2, 3, 0), sniff.Task.IconPoint);
        Assert.Equal(sniff.Task.IconPoint, sniff.Task.Point);
        Assert.Equal(desk.IconPoint, check.Task.IconPoint);
        Assert.Equal(8, check.Task.Priority.Value);
        Assert.Same(entrant, desk.Inspect());
        Assert.Same(entrant, desk.VerifyPassport());
        // Creating a task assigns nobody, so there is no worker for it yet.
        Assert.Null(desk.GetWorker(TaskType.CheckPassport));
        // With two countries, the first has exactly one destination: the other.
        Assert.Single(desk.GetChecks(TableSectionType.XRay, _colony.Container.Resolve<CountryCollection>().Countries[0]));
    }

    [Fact]
    public void VerifyingWithoutATask_Fails()
    {
        var desk = Spawn<Table>(new TableDefinition());

        // No passport task was created here, so the lookup by task type finds no key and throws.
        Assert.Throws<KeyNotFoundException>(() => desk.VerifyPassport());
    }
}
