namespace Ostrafen.Common.PriorityQueue;

/// <summary>A node of <see cref="StablePriorityQueue{T}"/>; the insertion index keeps equal priorities in enqueue order.</summary>
public class StablePriorityQueueNode : FastPriorityQueueNode
{
    public long InsertionIndex { get; internal set; }
}
