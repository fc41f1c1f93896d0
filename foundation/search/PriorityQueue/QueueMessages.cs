/*
 * Holds the message texts that StableSlotHeap raises and the methods that throw them. Enqueue,
 * Dequeue, Remove and UpdatePriority call a Throw method once a guard fails; the constructor,
 * Resize and ResetNode build their exceptions in place from the constants.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>The fixed texts of the node queues' guards, and throw helpers that keep them out of the hot paths.</summary>
internal static class QueueMessages
{
    public const string DequeueEmpty = "Cannot call Dequeue() on an empty queue";
    /// <summary>
    /// Texts ending in a colon and space get the node's ToString appended, which for a SimpleNode
    /// is its item's text.
    /// </summary>
    public const string QueueFull = "Queue is full - node cannot be added: ";
    public const string AlreadyEnqueued = "Node is already enqueued: ";
    public const string RemoveNotEnqueued = "Cannot call Remove() on a node which is not enqueued: ";
    public const string UpdateNotEnqueued = "Cannot call UpdatePriority() on a node which is not enqueued: ";
    public const string ResetEnqueued = "Node is still in the queue and cannot be reset: ";
    public const string MaxNodesNegative = "maxNodes must not be negative";
    public const string ResizeBelowCount = "maxNodes must be at least Count";

    /// <summary>
    /// The attribute tells the compiler's flow analysis that a guard calling this does not
    /// continue.
    /// </summary>
    [DoesNotReturn]
    public static void ThrowDequeueEmpty() => throw new InvalidOperationException(DequeueEmpty);

    [DoesNotReturn]
    public static void ThrowQueueFull(object node) => throw new InvalidOperationException(QueueFull + node);

    [DoesNotReturn]
    public static void ThrowAlreadyEnqueued(object node) => throw new InvalidOperationException(AlreadyEnqueued + node);

    [DoesNotReturn]
    public static void ThrowRemoveNotEnqueued(object node) => throw new InvalidOperationException(RemoveNotEnqueued + node);

    [DoesNotReturn]
    public static void ThrowUpdateNotEnqueued(object node) => throw new InvalidOperationException(UpdateNotEnqueued + node);
}
