namespace Ostrafen.Common.PriorityQueue;

/// <summary>The fixed texts of the node queues' guards.</summary>
internal static class QueueMessages
{
    public const string DequeueEmpty = "Cannot call Dequeue() on an empty queue";
    public const string QueueFull = "Queue is full - node cannot be added: ";
    public const string AlreadyEnqueued = "Node is already enqueued: ";
    public const string RemoveNotEnqueued = "Cannot call Remove() on a node which is not enqueued: ";
    public const string UpdateNotEnqueued = "Cannot call UpdatePriority() on a node which is not enqueued: ";
    public const string ResetEnqueued = "Node is still in the queue and cannot be reset: ";
    public const string MaxNodesNegative = "maxNodes must not be negative";
    public const string ResizeBelowCount = "maxNodes must be at least Count";
}
