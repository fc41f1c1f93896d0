/*
 * Adds no members to ArrayHeap: it fixes the order type to SelfHeapOrder and passes that struct's
 * default value as the order.
 */
using System.Diagnostics;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>A binary min-heap of elements that order themselves.</summary>
[DebuggerTypeProxy(typeof(NativePriorityQueueDebugView<>))]
public sealed class NativePriorityQueue<T> : ArrayHeap<T, SelfHeapOrder<T>>
    where T : struct, IComparable<T>, IEquatable<T>, IPriorityQueueNode
{
    public NativePriorityQueue(int capacity = DefaultSize) : base(default, capacity)
    {
    }
}
