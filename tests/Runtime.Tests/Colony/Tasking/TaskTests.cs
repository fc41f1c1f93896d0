/*
 * Tests the plain Task object, its payload types and the done preconditions, with no controller,
 * worker or progress involved. Make builds a task from an id and a priority; the id also serves as
 * the stamp of the priority, so a smaller id means an older task. The tests cover which changes
 * raise events, how tasks compare and equal one another, and how targets are searched for a
 * component.
 */
using Engine.Core;
using System.Numerics;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;
using Task = Tarvosk.Velmarch.Tasking.Core.Tasks.Task;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Runtime.Tests.Colony.Tasking;

public sealed class TaskTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    private static readonly TaskDefinition Kind = new TaskDefinition { Type = TaskType.Cook }.WithCategory(new TaskCategory());

    private static Task Make(long id, int priority = 3) =>
        new(id, Kind, priority, Vector3.Zero, Vector3.One, TruePrecondition.Instance, []);

    /// <summary>
    /// Adds no behaviour; it exists to have the same id under a different runtime type in the
    /// equality test.
    /// </summary>
    private sealed class DerivedTask(long id) : Task(id, Kind, 1, Vector3.Zero, Vector3.Zero, TruePrecondition.Instance, []);

    [Fact]
    public void ChangePriority_RaisesOnlyOnANewValue_AndKeepsTheIdAsStamp()
    {
        var task = Make(42, priority: 3);
        var raised = new List<(object, int, int)>();
        task.PriorityChanged += (sender, old, @new) => raised.Add((sender, old, @new));

        // The task already has priority 3, so this call raises nothing and the one event expected
        // is the change from 3 to 6. The stamp stays 42, which keeps the task's age among equals
        // after a change.
        task.ChangePriority(3);
        task.ChangePriority(6);

        Assert.Equal([(task, 3, 6)], raised);
        Assert.Equal(6, task.Priority.Value);
        Assert.Equal(42, task.Priority.TimeStamp);
    }

    [Fact]
    public void UpdateStatus_RaisesOnlyOnAChange()
    {
        var task = Make(1);
        var raised = new List<(TaskStatus, TaskStatus)>();
        task.StatusUpdated += (_, old, @new) => raised.Add((old, @new));

        // A new task starts at None, so this is no change. Complete reports through the same event
        // as UpdateStatus, hence the second expected pair.
        task.UpdateStatus(TaskStatus.None);
        task.UpdateStatus(TaskStatus.Waiting);
        task.UpdateStatus(TaskStatus.Waiting);
        task.Complete();

        Assert.Equal([(TaskStatus.None, TaskStatus.Waiting), (TaskStatus.Waiting, TaskStatus.Completed)], raised);
    }

    [Fact]
    public void Equality_ByIdentifier_AndByRuntimeTypeForObjects()
    {
        var a = Make(7);
        var b = Make(7, priority: 1);
        var derived = new DerivedTask(7);

        Assert.True(a.Equals(b));
        Assert.True(a == b);
        // The parameter type picks the overload: the one taking a Task looks at the id alone,
        // while the one taking an object also requires the same runtime type.
        Assert.True(a.Equals((Task)derived));
        Assert.False(a.Equals((object)derived));
        Assert.False(a.Equals((object?)null));
        Assert.NotEqual(a, Make(8));
        // The two tasks are equal but differ in priority, so the hash must not depend on the
        // priority.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void CompareTo_NothingIsOne_OtherwiseByPriority()
    {
        var task = Make(1, priority: 3);

        Assert.Equal(1, task.CompareTo(null));
        Assert.Equal(0, task.CompareTo(task));
        Assert.True(task.CompareTo(Make(2, priority: 3)) > 0);  // older wins among equal values
        Assert.True(task.CompareTo(Make(3, priority: 4)) < 0);
    }

    [Fact]
    public void DonePreconditions_OverEmptyAndMixedArrays()
    {
        var done = Make(1);
        done.Complete();
        var open = Make(2);

        // With no tasks to look at, "all done" holds and "any done" does not, the usual reading of
        // both over an empty set.
        Assert.True(new AllTaskDonePrecondition([]).IsTrue());
        Assert.False(new AnyTaskDonePrecondition([]).IsTrue());
        Assert.False(new AllTaskDonePrecondition([done, open]).IsTrue());
        Assert.True(new AnyTaskDonePrecondition([done, open]).IsTrue());
        Assert.True(new TaskDonePrecondition(done).IsTrue());
        Assert.False(new TaskDonePrecondition(open).IsTrue());
    }

    [Fact]
    public void TaskOfT_TakesItsTargetsFromThePayload()
    {
        var data = new TaskData<string>(new GameObject("box"), "area");
        var task = new Tarvosk.Velmarch.Tasking.Core.Tasks.Task<TaskData<string>>(1, Kind, 1, Vector3.Zero, Vector3.Zero, data, TruePrecondition.Instance);

        Assert.Single(task.Targets);
        // The task exposes the very list held by the payload, not a copy of it.
        Assert.Same(data.TargetObjects, task.Targets);
        Assert.Equal("area", task.Data.Data);
    }

    private sealed class Marker : Component;

    [Fact]
    public void Get_ReturnsTheFirstTargetThatCarriesTheComponent()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        // The first target has no Marker while the second and third both have one, so the expected
        // result proves that the search follows target order. If no target has one, Get returns
        // null.
        var onB = b.AddComponent<Marker>();
        c.AddComponent<Marker>();
        var data = new TaskData([a, b, c]);

        Assert.Same(onB, data.Get<Marker>());
        Assert.Same(onB, new Task(1, Kind, 1, Vector3.Zero, Vector3.Zero, TruePrecondition.Instance, [a, b, c]).Get<Marker>());
        Assert.Null(new TaskData([a]).Get<Marker>());
    }
}
