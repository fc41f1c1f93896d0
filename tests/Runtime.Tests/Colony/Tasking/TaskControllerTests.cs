/*
 * Checks the two views TaskController keeps per category: all its tasks, and the waiting ones in
 * ascending priority. TaskWorld.Create adds a task to both; Run takes one off the waiting view by
 * index but leaves it in the full one, and Pause lists it as waiting again. Cancel and Complete
 * remove a task from both views. Construction tasks fall under Build and CheckPassport tasks under
 * Inspect, so a test that creates only Construction tasks leaves Inspect unregistered.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Data;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Runtime.Tests.Colony.Tasking;

public sealed class TaskControllerTests : IDisposable
{
    private readonly TaskWorld _world = new();
    /// <summary>
    /// Id and status are copied out when the event fires, so later changes to the task do not alter
    /// the record.
    /// </summary>
    private readonly List<(long Id, TaskStatus Status)> _statusEvents = new();

    public TaskControllerTests() =>
        _world.Controller.TaskStatusChanged += c => _statusEvents.Add((c.Task.Id, c.Task.Status));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Waiting_IsAscending_HighestThenOldestLast_AndRunTakesByPosition()
    {
        // Expected order is second, first, third: 7 beats 5, and of the two fives the older counts
        // as greater. The most urgent task therefore sits at the highest index.
        var first = _world.Create(TaskType.Construction, 5);
        var second = _world.Create(TaskType.Construction, 5);
        var third = _world.Create(TaskType.Construction, 7);
        Assert.Equal([second.Task.Id, first.Task.Id, third.Task.Id], _world.WaitingIds(_world.Build));
        // Drops the events raised while the tasks were created, leaving just what Run causes.
        _statusEvents.Clear();

        // Index 2 is the last of three entries, the task with priority 7.
        _world.Controller.Run(_world.Build, 2);

        Assert.Equal([second.Task.Id, first.Task.Id], _world.WaitingIds(_world.Build));
        Assert.Equal([(third.Task.Id, TaskStatus.Running)], _statusEvents);
        // A running task leaves the waiting list but still counts among all tasks of its category.
        Assert.Equal(3, _world.Controller.GetAll(_world.Build).Count);
    }

    [Fact]
    public void Run_WithABadIndexOrUnknownCategory_FailsAndRemovesNothing()
    {
        _world.Create(TaskType.Construction, 5);

        // With one waiting task the only valid index is 0, so -1 and 1 lie just outside on either
        // side. Inspect has had no task added, which gives a different exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Controller.Run(_world.Build, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Controller.Run(_world.Build, 1));
        Assert.Throws<KeyNotFoundException>(() => _world.Controller.Run(_world.Inspect, 0));
        Assert.Equal(1, _world.Controller.WaitingTaskCount(_world.Build));
    }

    [Fact]
    public void UnregisteredCategory_ReadsAsEmpty()
    {
        // Reads of a category without tasks give zero or an empty list, whereas Run on such a
        // category throws.
        Assert.Equal(0, _world.Controller.WaitingTaskCount(_world.Inspect));
        Assert.Empty(_world.Controller.GetAll(_world.Inspect));
        Assert.Empty(_world.Controller.GetAllWaitingTasks(_world.Inspect));
        Assert.False(_world.Controller.AnyTask);
        Assert.False(_world.Controller.AnyWaitingTask);
    }

    [Fact]
    public void GetAll_ListsCategoriesInFirstRegistrationOrder()
    {
        var a1 = _world.Create(TaskType.Construction, 1);
        // Created between the two Build tasks, yet expected last: GetAll groups by category, and
        // Build was registered first.
        var b1 = _world.Create(TaskType.CheckPassport, 1);
        var a2 = _world.Create(TaskType.Construction, 1);

        Assert.Equal([a1, a2, b1], _world.Controller.GetAll());
    }

    [Fact]
    public void ChangePriority_ToTheCurrentValueOrWhileRunning_DoesNothing()
    {
        var task = _world.Create(TaskType.Construction, 5);
        var raised = 0;
        _world.Controller.TaskPriorityChanged += _ => raised++;

        // Neither call may raise the event: the first passes the value the task already has, the
        // second comes when the task is no longer waiting.
        _world.Controller.ChangePriority(task, 5);
        _world.Controller.Run(_world.Build, 0);
        _world.Controller.ChangePriority(task, 9);

        Assert.Equal(0, raised);
        Assert.Equal(5, task.Task.Priority.Value);
    }

    [Fact]
    public void ChangePriority_OfAWaitingTask_ReordersIt()
    {
        var low = _world.Create(TaskType.Construction, 1);
        var high = _world.Create(TaskType.Construction, 5);
        var raised = new List<TaskComponent>();
        _world.Controller.TaskPriorityChanged += raised.Add;

        // 9 passes the 5 of the other task, so this one moves from the front of the ascending list
        // to its end, where the most urgent stands.
        _world.Controller.ChangePriority(low, 9);

        Assert.Equal([high.Task.Id, low.Task.Id], _world.WaitingIds(_world.Build));
        Assert.Equal([low], raised);
    }

    [Fact]
    public void Cancel_RemovesAWaitingTaskFromBothLists_AndARunningOneFromAll()
    {
        var waiting = _world.Create(TaskType.Construction, 1);
        var running = _world.Create(TaskType.Construction, 9);
        // Ascending order puts priority 1 at index 0 and priority 9 at index 1, so this starts the
        // second task and leaves the first waiting.
        _world.Controller.Run(_world.Build, 1);

        _world.Controller.Cancel(waiting);
        _world.Controller.Cancel(running);

        Assert.Empty(_world.Controller.GetAllWaitingTasks(_world.Build));
        Assert.Empty(_world.Controller.GetAll(_world.Build));
        Assert.Equal(["cancel"], waiting.Calls);
        Assert.Equal(TaskStatus.Canceled, running.Task.Status);
    }

    [Fact]
    public void CompletingAWaitingTask_TakesItOffTheWaitingList()
    {
        var task = _world.Create(TaskType.Construction, 1);

        // The task was never run, so completing it has to clear the waiting entry as well as the
        // one in the full list.
        _world.Controller.Complete(task);

        Assert.False(_world.Controller.AnyWaitingTask);
        Assert.Empty(_world.Controller.GetAll(_world.Build));
        Assert.Equal(TaskStatus.Completed, task.Task.Status);
    }

    [Fact]
    public void RepeatedCompletion_RunsTheCompletionWorkOnce()
    {
        var task = _world.Create(TaskType.Construction, 1);
        _world.Controller.Run(_world.Build, 0);
        var destroyed = 0;
        task.TaskDestroyed += _ => destroyed++;

        // Completion is signalled three times, twice through the controller and once on the
        // component itself; the hook and the destroy event must still come once.
        _world.Controller.Complete(task);
        _world.Controller.Complete(task);
        task.UpdateStatus(TaskStatus.Completed);

        Assert.Equal(["complete"], task.Calls);
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void Pause_ListsTheTaskAgain_AndRequeueingItKeepsOneEntry()
    {
        var log = new CapturingLogSink();
        var previous = Log.Sink;
        // The sink is shared by the whole process, so the finally block restores it even when an
        // assertion fails.
        Log.Sink = log;
        try
        {
            var task = _world.Create(TaskType.Construction, 1);
            _world.Controller.Run(_world.Build, 0);

            // Pause leaves the status at Pending but already lists the task again. ChangeToWaiting
            // then only has to move the status on, without adding a second entry.
            _world.Controller.Pause(task);
            Assert.Equal(TaskStatus.Pending, task.Task.Status);
            _world.Controller.ChangeToWaiting(task);

            Assert.Equal(TaskStatus.Waiting, task.Task.Status);
            Assert.Equal([task.Task.Id], _world.WaitingIds(_world.Build));
            Assert.True(log.Contains(LogLevel.Info, "Pause Task: Construction"));

            // The task is already on the waiting list here, so this pause is reported as an error
            // and the list keeps its single entry.
            _world.Controller.Pause(task);
            Assert.True(log.Contains(LogLevel.Error, "Failed to pause task,duplicate insertion!"));
            Assert.Single(_world.WaitingIds(_world.Build));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void ChangeToWaiting_OfAFinishedTask_DoesNotListItAgain()
    {
        var task = _world.Create(TaskType.Construction, 1);
        _world.Controller.Cancel(task);

        // A canceled task has left both lists; asking for it to wait again must neither relist it
        // nor alter its final status.
        _world.Controller.ChangeToWaiting(task);

        Assert.False(_world.Controller.AnyWaitingTask);
        Assert.Equal(TaskStatus.Canceled, task.Task.Status);
    }

    /// <summary>
    /// The first three numbers shift the other task away from the shared spot. The precondition
    /// fails only in the first row, with zero shift and a running task; a waiting task, or a shift
    /// of 0.5 in z or 1 in x, lets it hold.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, TaskStatus.Running, false)]
    [InlineData(0f, 0f, 0f, TaskStatus.Waiting, true)]
    [InlineData(0f, 0f, 0.5f, TaskStatus.Running, true)]
    [InlineData(1f, 0f, 0f, TaskStatus.Running, true)]
    public void SameSpotPrecondition_FailsOnlyForAnotherRunningTaskAtThatPoint(float dx, float dy, float dz, TaskStatus otherStatus, bool holds)
    {
        var spot = new Vector3(4, 2, 0);
        var precondition = new Precondition(_world.Controller);
        var own = _world.Create(TaskType.Construction, 1, spot, precondition);
        // The precondition has to exist before the factory can build the task it belongs to, so
        // its own task is filled in afterwards.
        precondition.Task = own.Task;
        // The other task belongs to Inspect while the first belongs to Build, so the check has to
        // look across categories.
        _world.Create(TaskType.CheckPassport, 1, spot + new Vector3(dx, dy, dz));
        if (otherStatus == TaskStatus.Running) _world.Controller.Run(_world.Inspect, 0);
        _world.Controller.Run(_world.Build, 0);  // its own task running never blocks it

        Assert.Equal(holds, precondition.IsTrue());
    }
}
