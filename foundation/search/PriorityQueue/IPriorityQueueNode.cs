namespace Ostrafen.Common.PriorityQueue;

/// <summary>An element of the array heaps: its 0-based position and its key.</summary>
public interface IPriorityQueueNode
{
    int QueueIndex { get; set; }
    int Priority { get; set; }
}
