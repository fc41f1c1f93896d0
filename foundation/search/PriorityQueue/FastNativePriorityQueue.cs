using System.Diagnostics;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>The open set of the grid path search: nodes by integer priority, found by point.</summary>
[DebuggerTypeProxy(typeof(NativePriorityQueueDebugView))]
public sealed class FastNativePriorityQueue : ArrayHeap<Node, NodeHeapOrder>
{
    public FastNativePriorityQueue(int capacity = DefaultSize) : base(default, capacity)
    {
    }
}
