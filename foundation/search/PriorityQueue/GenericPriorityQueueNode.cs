namespace Ostrafen.Common.PriorityQueue;

/// <summary>A node of <see cref="GenericPriorityQueue{TItem, TPriority}"/> with a priority of any ordered type.</summary>
public class GenericPriorityQueueNode<TPriority>
{
    public TPriority Priority { get; protected internal set; } = default!;

    /// <summary>The 1-based slot in the queue; 0 for a new or reset node.</summary>
    public int QueueIndex { get; internal set; }

    public long InsertionIndex { get; internal set; }
}
