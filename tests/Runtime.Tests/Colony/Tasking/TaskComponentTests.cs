/*
 * Takes one task component through its life on a private TaskWorld: assigned, run, worked on,
 * paused, resumed and completed. Assign gives the component a worker, Controller.Run takes it off
 * the waiting list, and Do starts the work, which ProbeTaskComponent notes in Calls. Work advances
 * only when a test calls Loop.Step, so elapsed time is the sum of the steps. The log sink is
 * global state: it is swapped for each test and put back in Dispose.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Tasking;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Runtime.Tests.Colony.Tasking;

public sealed class TaskComponentTests : IDisposable
{
    private readonly TaskWorld _world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the swap.
    /// </summary>
    private readonly ILogSink _previousLog = Log.Sink;

    // workers here have no animation rig; their start step complains into this log instead of the test output
    public TaskComponentTests() => Log.Sink = new CapturingLogSink();

    public void Dispose()
    {
        Log.Sink = _previousLog;
        _world.Dispose();
    }

    [Fact]
    public void FreshTask_AssignClearsAndRaisesOnce_AndDoStartsTheWork()
    {
        var task = _world.Create(TaskType.Construction, 5);
        var worker = _world.Worker(WorkerType.Employee);
        var cleared = 0;
        var assigned = new List<object>();
        task.Progressible.Cleared += _ => cleared++;
        task.TaskAssigned += (c, w) => assigned.Add(w);

        task.Assign(worker);
        task.Do();

        Assert.Equal(1, cleared);
        Assert.Equal([worker], assigned);
        Assert.Equal(["task"], task.Calls);
        // 10 is the default Target of ProbeTaskComponent; clearing a fresh task on Assign must
        // leave it alone.
        Assert.Equal(10, task.Progressible.TargetValue);
    }

    [Fact]
    public void StartedTask_AssignKeepsTheProgress_AndDoResumes()
    {
        var task = _world.Create(TaskType.Construction, 5);
        // Progress made before Assign is what tells a started task from a fresh one: Cleared stays
        // silent and Do takes the pending path instead of DoTask.
        task.Progressible.Progress(4f);
        var cleared = 0;
        task.Progressible.Cleared += _ => cleared++;

        task.Assign(_world.Worker(WorkerType.Employee));
        task.Do();

        Assert.Equal(0, cleared);
        Assert.Equal(4f, task.Progressible.CurrentValue);
        Assert.Equal("pending", task.Calls[0]);
    }

    [Fact]
    public void CanChangePriority_OnlyForANewValueWhileWaiting()
    {
        var task = _world.Create(TaskType.Construction, 5);

        Assert.True(task.CanChangePriority(6));
        Assert.False(task.CanChangePriority(5));
        // Index 0 is the sole waiting task. Once it runs, even the new value 6, accepted above, is
        // refused.
        _world.Controller.Run(_world.Build, 0);
        Assert.False(task.CanChangePriority(6));
    }

    [Fact]
    public void RunningTask_ProgressesAtItsSpeedOnceTheWorkerArrives_ThenCompletes()
    {
        // The point lies half a unit from the worker's start at the origin, so the task is not yet
        // Reachable right after Do and becomes so within the first step.
        var task = _world.Create(TaskType.Construction, 5, new Vector3(0.5f, 0, 0));
        var worker = _world.Worker(WorkerType.Employee);
        task.Assign(worker);
        _world.Controller.Run(_world.Build, 0);
        task.Do();
        Assert.False(task.Task.Reachable);
        _world.Loop.Step(0.25f);
        Assert.True(task.IsWorking);
        Assert.True(task.Task.Reachable);

        // 16 steps of 0.25 at Speed 1 add about 4 of the 10 units, so the task must still be
        // running.
        for (var i = 0; i < 16; i++) _world.Loop.Step(0.25f);
        Assert.InRange(task.Progressible.CurrentValue, 3.7f, 4.01f);
        Assert.Equal(TaskStatus.Running, task.Task.Status);

        // With these 24 steps the loop has run 41 × 0.25 = 10.25, enough for a target of 10.
        // Completion then removes the task from the controller and destroys it.
        for (var i = 0; i < 24; i++) _world.Loop.Step(0.25f);
        Assert.Equal(TaskStatus.Completed, task.Task.Status);
        Assert.Equal(["task", "complete"], task.Calls);
        Assert.Empty(_world.Controller.GetAll(_world.Build));
        Assert.True(task.IsDestroyed);
    }

    [Fact]
    public void PausedTask_StopsProgressing_AndANewWorkerResumesWhereItStopped()
    {
        var task = _world.Create(TaskType.Construction, 5, new Vector3(0.5f, 0, 0));
        task.Assign(_world.Worker(WorkerType.Employee));
        _world.Controller.Run(_world.Build, 0);
        task.Do();
        for (var i = 0; i < 5; i++) _world.Loop.Step(0.25f);
        var done = task.Progressible.CurrentValue;

        _world.Controller.Pause(task);
        for (var i = 0; i < 4; i++) _world.Loop.Step(0.25f);
        Assert.Equal(done, task.Progressible.CurrentValue);

        // Pause put the task back on the waiting list, so it needs a worker, Run and Do again, in
        // the same order as the first time.
        task.Assign(_world.Worker(WorkerType.Employee, name: "second"));
        _world.Controller.Run(_world.Build, 0);
        task.Do();
        _world.Loop.Step(0.25f);
        _world.Loop.Step(0.25f);

        Assert.Equal(["task", "pending"], task.Calls);
        Assert.True(task.Progressible.CurrentValue > done);
    }

    [Fact]
    public void ZeroTarget_CompletesWhenTheWorkerArrives()
    {
        // Registration is held back so that the target can change first. Create has already
        // initialised the progress with 10, hence the second Initialize with 0.
        var task = _world.Create(TaskType.Sweep, 1, new Vector3(0, 0.5f, 0), add: false);
        task.Target = 0;
        task.Progressible.Initialize(0);
        _world.Controller.Add(task);
        task.Assign(_world.Worker(WorkerType.Employee));
        _world.Controller.Run(_world.Build, 0);
        task.Do();
        _world.Loop.Step(0.1f);

        Assert.Equal(TaskStatus.Completed, task.Task.Status);
        Assert.Equal(ProgressState.Completed, task.Progressible.State);
    }
}
