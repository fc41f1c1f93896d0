namespace Tarvosk.Velmarch.Tasking.Core;

/// <summary>
/// A priority value stamped with a task's identifier. Higher values sort later; among equal values
/// the older stamp sorts later, so the last entry of an ascending order is the one to take next.
/// </summary>
public readonly struct TaskPriority<T> : IComparable<TaskPriority<T>>, IComparer<TaskPriority<T>>, IEquatable<TaskPriority<T>>
    where T : IComparable<T>
{
    public TaskPriority(T value, long timeStamp)
    {
        Value = value;
        TimeStamp = timeStamp;
    }

    public T Value { get; }

    public long TimeStamp { get; }

    public int CompareTo(TaskPriority<T> other)
    {
        var byValue = Value.CompareTo(other.Value);
        return byValue == 0 ? other.TimeStamp.CompareTo(TimeStamp) : byValue;
    }

    public int Compare(TaskPriority<T> x, TaskPriority<T> y) => x.CompareTo(y);

    public bool Equals(TaskPriority<T> other) => CompareTo(other) == 0;

    public override bool Equals(object? obj) => obj is TaskPriority<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Value, TimeStamp);

    public override string ToString() => $"({Value}, {TimeStamp})";
}
