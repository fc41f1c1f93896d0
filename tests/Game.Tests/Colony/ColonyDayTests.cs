/*
 * Steps the real colony and watches its crew through the task, schedule and clock objects of the
 * scene. The constructor swaps the shared log sink, loads the scene, stops travellers and runs a
 * few frames before looking up the objects that the tests use. Order puts a made-up task in front
 * of the crew, and RunUntil steps frames until a condition holds or the limit is spent. One test
 * follows such a task by day, the other holds it through the night until morning.
 */
using System.Numerics;
using Content.Scenes.Colony;
using Engine.Core;
using Tarvosk.Velmarch.Cycles;
using Tarvosk.Velmarch.Cycles.Core;
using Tarvosk.Velmarch.Loading;
using Tarvosk.Velmarch.Scheduling;
using Tarvosk.Velmarch.Scheduling.Core;
using Tarvosk.Velmarch.SceneManagement;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Data;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Game.Tests.Colony;

/// <summary>
/// The colony scene as the player gets it, stepped headless: its crew takes waiting work, walks to
/// it, works it to completion, and sleeps through the night by the day line.
/// </summary>
// one at a time: road tiles of every loop listen to one process-wide connection event
public sealed class ColonyDayTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    private readonly ILogSink _previous = Log.Sink;
    private readonly ColonyWorkers _crew;
    private readonly TaskController _tasks;
    private readonly CycleController _clock;

    /// <summary>Work at a spot on open ground: the crew's walk and the progress are what is tested.</summary>
    private sealed class GroundWork : TaskComponent<TaskData>
    {
        protected override void DoInitialize() => Progressible.Initialize(4);

        protected override void DoTask() => WorkAt(Task.Point);
    }

    public ColonyDayTests()
    {
        Log.Sink = _log;
        _loop.Screen.Set(1280, 720);
        ColonyScenes.Register(_loop);
        // The scene must be loaded before the crossing can be found, and arrivals are stopped
        // before the first frame is stepped.
        _loop.Scenes.LoadScene(SceneNames.Main);
        // travellers arriving by themselves would take the crew and the desk this test watches
        GameObject.FindObjectOfType<Tarvosk.Velmarch.Structures.Core.Components.BorderCrossing>()!.MaxTravellers = 0;
        _loop.Run(3, Frame);
        _crew = GameObject.FindObjectOfType<ColonyWorkers>()!;
        _tasks = GameObject.FindObjectOfType<TaskController>()!;
        _clock = GameObject.FindObjectOfType<CycleController>()!;
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        _loop.Dispose();
    }

    /// <summary>
    /// Builds a task at the given point and hands it to the controller as waiting work. The
    /// template is inactive, and the copy gets its task before it is activated, so the component
    /// does not run without one.
    /// </summary>
    private TaskComponent Order(Vector3 point)
    {
        var assets = ColonyAssets.Of(_loop);
        // The category is borrowed from the shipped construction task, so the made-up work belongs
        // to a kind the colony already has.
        var kind = assets.Tasks.Tasks.Get(TaskType.Construction);
        var definition = new TaskDefinition { Type = TaskType.Construction, DisplayName = "Ground work", Speed = 2f }
            .WithCategory(kind.Category);
        var template = new GameObject("ground work", new Transform(), active: false);
        template.AddComponent<GroundWork>();
        template.AddComponent<TaskProgress>();
        // TruePrecondition puts no condition on the task, so whether it starts depends on the
        // crew.
        var task = new Tarvosk.Velmarch.Tasking.Core.Tasks.Task<TaskData>(new TaskIdGenerator().Generate(), definition, 5, point, point,
            new TaskData([]), TruePrecondition.Instance);
        var component = GameObject.Instantiate(template).GetComponent<TaskComponent>()!;
        component.Initialize(task);
        component.GameObject.SetActive(true);
        _tasks.Add(component);
        return component;
    }

    /// <summary>
    /// Fails if the condition is still false after the limit; 3000 frames are 100 simulated
    /// seconds.
    /// </summary>
    private void RunUntil(Func<bool> done, int frames = 3000)
    {
        for (var i = 0; i < frames && !done(); i++) _loop.Step(Frame);
        Assert.True(done(), "the colony did not get there in time");
    }

    [Fact]
    public void Crew_TakesWaitingWork_WalksToIt_AndCompletesIt()
    {
        Assert.Equal(4, _crew.Spawned.Count);
        var spot = new Vector3(4, 2, 0);
        var work = Order(spot);
        // Subscribed before any frame runs, and once true the flag stays true, so a completion
        // between two checks is not missed even though the task then leaves the controller.
        var completed = false;
        work.Task.StatusUpdated += (_, _, status) => completed |= status == TaskStatus.Completed;

        RunUntil(() => work.Task.Status == TaskStatus.Running);
        var worker = work.Worker!;
        Assert.Equal(Tarvosk.Velmarch.Characters.WorkerType.Employee, worker.WorkerDefinition!.WorkerType);
        Assert.Equal("Ground work", worker.StateInfo);

        // Running means a worker has taken the task, while IsWorking is awaited separately because
        // the walk comes between. Only then must the worker stand within 1.5 units of the spot.
        RunUntil(() => work.IsWorking);
        Assert.True(Vector3.Distance(worker.Position, spot) < 1.5f);
        RunUntil(() => completed);

        Assert.Empty(_tasks.GetAll());
        Assert.Equal("", worker.StateInfo);
        Assert.Empty(_log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void AtNight_TheCrewSleeps_AndLeavesWorkUntilMorning()
    {
        // The debug speed brings night within the frame limit.
        _clock.ChangeSpeed(SpeedType.Debug);
        RunUntil(() => _clock.CyclePart == CyclePart.Night);
        _loop.Run(5, Frame);

        var employees = _crew.Spawned.Where(w => w.WorkerDefinition!.WorkerType == Tarvosk.Velmarch.Characters.WorkerType.Employee).ToArray();
        Assert.All(employees, w => Assert.Equal(ScheduleBlockType.BedTime, w.GetComponent<ScheduleHandler>()!.ScheduleBlockType));
        Assert.All(employees, w => Assert.Equal(WorkerRoutine.SleepingState, w.StateInfo));
        // two dormitories for three officers, and the kennel for the dog
        var rooms = _crew.Spawned.Select(w => w.GetComponent<WorkerRoutine>()!.OwnRoom()).Where(r => r != null).ToArray();
        Assert.Equal(3, rooms.Length);
        Assert.Equal(3, rooms.Distinct().Count());
        // Four crew share three rooms, so one has none; the sleeper must be picked from those who
        // do.
        var sleeper = _crew.Spawned.First(w => w.GetComponent<WorkerRoutine>()!.OwnRoom() != null);
        var bed = sleeper.GetComponent<WorkerRoutine>()!.OwnRoom()!;
        // The room's own position serves as the bed when it has no sleep point.
        RunUntil(() => Vector3.Distance(sleeper.Position, (bed._sleepPoint ?? bed.Transform).Position) < 1.5f);

        var work = Order(new Vector3(2, 1, 0));
        // Thirty frames are one simulated second in which a free crew could take the work; it must
        // still be waiting.
        _loop.Run(30, Frame);
        Assert.Equal(TaskStatus.Waiting, work.Task.Status);

        RunUntil(() => _clock.CyclePart == CyclePart.Day);
        RunUntil(() => work.Task.Status == TaskStatus.Running);
        Assert.Equal(2, _clock.CycleCount);
    }
}
