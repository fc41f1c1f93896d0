/*
 * Holds a job's fixed facts (kind, place, targets, precondition) and the state that changes while
 * it lives: priority, status, reachability, retry time and progress. Priority and status change
 * only through ChangePriority and UpdateStatus, which store the new value first and raise their
 * event last, so a handler reading the task sees the new state. The identifier serves three
 * purposes: equality, hash code and the stamp inside the priority.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common;
using Ostrafen.Common.Event.Events;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core.Tasks;

/// <summary>One job for one worker. Equal by identifier; ordered by its stamped priority.</summary>
public class Task : ITask, IEquatable<Task>, IComparable<Task>
{
    public Task(long id, TaskDefinition definition, int priority, Vector3 iconPoint, Vector3 point,
        ITaskPrecondition precondition, GameObject[] targets)
    {
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentNullException.ThrowIfNull(precondition);
        ArgumentNullException.ThrowIfNull(targets);
        Id = id;
        Definition = definition;
        // The identifier doubles as the time stamp, so it goes along into the worker scores that
        // TaskPriorityCalculator makes.
        Priority = new TaskPriority<int>(priority, id);
        IconPoint = iconPoint;
        Point = point;
        Precondition = precondition;
        Targets = targets;
    }

    public long Id { get; }

    public TaskDefinition Definition { get; }

    public TaskPriority<int> Priority { get; private set; }

    public TaskStatus Status { get; private set; } = TaskStatus.None;

    public Vector3 IconPoint { get; }

    public Vector3 Point { get; }

    public GameObject[] Targets { get; }

    public ITaskPrecondition Precondition { get; }

    public bool Reachable { get; set; }

    /// <summary>Game time before which no worker is matched to the task again: its spot was out of reach of the last one.</summary>
    public float RetryAfter { get; set; }

    public IProgressible? Progressible { get; set; }

    public event ValueChangedEventHandler<int>? PriorityChanged;

    public event ValueChangedEventHandler<ITask, TaskStatus>? StatusUpdated;

    public T? Get<T>() where T : class => TargetSearch.First<T>(Targets);

    public void ChangePriority(int priority)
    {
        var old = Priority.Value;
        if (priority == old) return;
        // The stamp stays the identifier, so a changed priority does not make the task look newer
        // or older.
        Priority = new TaskPriority<int>(priority, Id);
        RaisePriorityChangedEvent(old, priority);
    }

    /// <summary>
    /// Any status may follow any other; only a repeat of the current one is dropped, so two calls
    /// of Complete in a row raise one event.
    /// </summary>
    public void UpdateStatus(TaskStatus status)
    {
        if (status == Status) return;
        var old = Status;
        Status = status;
        RaiseStatusUpdatedEvent(old, status);
    }

    public void Complete() => UpdateStatus(TaskStatus.Completed);

    public bool Equals(Task? other) => other is not null && (ReferenceEquals(this, other) || Id == other.Id);

    /// <summary>
    /// Unlike the typed overload, this one also asks for the same runtime type: a plain task and a
    /// payload task that both have id 7 are not equal here.
    /// </summary>
    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj)) return true;
        if (obj is null || obj.GetType() != GetType()) return false;
        return Id == ((Task)obj).Id;
    }

    public override int GetHashCode() => Id.GetHashCode();

    /// <summary>
    /// The cast to object picks the override that compares runtime types; two nulls are equal.
    /// </summary>
    public static bool operator ==(Task? left, Task? right) =>
        ReferenceEquals(left, right) || (left is not null && right is not null && left.Equals((object)right));

    public static bool operator !=(Task? left, Task? right) => !(left == right);

    public int CompareTo(Task? other)
    {
        if (ReferenceEquals(this, other)) return 0;
        // Null sorts before a task.
        return other is null ? 1 : Priority.CompareTo(other.Priority);
    }

    public override string ToString() => $"{Definition.DisplayName} #{Id} ({Status})";

    protected virtual void RaisePriorityChangedEvent(int oldValue, int newValue) => PriorityChanged?.Invoke(this, oldValue, newValue);

    protected virtual void RaiseStatusUpdatedEvent(TaskStatus oldStatus, TaskStatus newStatus) => StatusUpdated?.Invoke(this, oldStatus, newStatus);
}
