/*
 * Checks the markers that the icon manager keeps for tasks, keyed by task in its Markers
 * dictionary. An unbuilt structure supplies the construction task, and the people collection
 * decides whether anyone could take it. The tests advance the loop and then read the marker's
 * position and colour.
 */
using Engine.Core;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.UI;

namespace Runtime.Tests.UI.Tasking;

public sealed class TaskIconManagerTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly CharacterCollection _people = new();
    private readonly TaskIconManager _icons;

    public TaskIconManagerTests()
    {
        _icons = new GameObject("task icons").AddComponent<TaskIconManager>();
        // No tool controller is passed, so these tests cover markers without any tool selection
        // involved.
        _icons.Init(_colony.Tasks, null, _people);
    }

    public void Dispose() => _colony.Dispose();

    /// <summary>
    /// Spawning an unbuilt structure is what creates the task. Single requires it to be the
    /// colony's only construction task, so call this once per test.
    /// </summary>
    private Tarvosk.Velmarch.Tasking.Core.Components.TaskComponent Site()
    {
        _colony.Spawn<Structure>(ColonyFixture.PlainDef(), built: false);
        return _colony.TasksOf(TaskType.Construction).Single();
    }

    [Fact]
    public void WaitingTask_GetsAMarkerAtItsIconPoint_GreyWithNobodyToTakeIt()
    {
        var task = Site();
        _colony.Loop.Step(1f / 60f);

        var marker = _icons.Markers[task];
        Assert.Equal(task.Task.IconPoint, marker.Transform.Position);
        Assert.Equal(TaskIconManager.UnreachableColor, marker.Color);
    }

    [Theory]
    [InlineData(WorkerType.Employee, true)]
    [InlineData(WorkerType.Dog, false)]
    public void AWorkerOfTheTasksKind_WhoCanWalkThere_MakesItWhite(WorkerType kind, bool white)
    {
        var task = Site();
        _people.Add(People.Worker("Ana", kind));
        // Runs 70 frames, about 1.17 seconds of loop time, before the colour is judged. The same
        // wait applies to the dog, whose marker must still not be white.
        _colony.Loop.Run(70, 1f / 60f);

        Assert.Equal(white, _icons.Markers[task].Color == Color.White);
    }

    [Fact]
    public void AReachedTask_TurnsWhite_AndAFinishedOneLosesItsMarker()
    {
        var task = Site();
        // Set directly on the task with no worker present, so the white colour must follow from
        // this flag alone.
        task.Task.Reachable = true;
        _colony.Loop.Step(1f / 60f);
        Assert.Equal(Color.White, _icons.Markers[task].Color);

        _colony.Complete(task);
        Assert.False(_icons.Markers.ContainsKey(task));
    }
}
