namespace Ostrafen.Common.PriorityQueue;

/// <summary>Lists a path-search heap's nodes in the debugger.</summary>
internal sealed class NativePriorityQueueDebugView
{
    private readonly FastNativePriorityQueue _queue;

    public NativePriorityQueueDebugView(FastNativePriorityQueue queue) => _queue = queue;

    public Node[] Items => _queue.ToArray();
}
