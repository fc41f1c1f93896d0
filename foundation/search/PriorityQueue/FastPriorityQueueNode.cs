namespace Ostrafen.Common.PriorityQueue;

/// <summary>A caller-owned node of <see cref="FastPriorityQueue{T}"/>; it carries its own priority and slot.</summary>
public class FastPriorityQueueNode
{
    /// <summary>Written by the queue; derived node classes may set it too.</summary>
    public float Priority { get; protected internal set; }

    /// <summary>The 1-based slot in the queue; 0 for a new or reset node.</summary>
    public int QueueIndex { get; internal set; }
}
