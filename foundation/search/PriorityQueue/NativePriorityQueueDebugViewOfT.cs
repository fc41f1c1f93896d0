namespace Ostrafen.Common.PriorityQueue;

/// <summary>Lists a generic heap's elements in the debugger.</summary>
internal sealed class NativePriorityQueueDebugView<T> where T : struct, IComparable<T>, IEquatable<T>, IPriorityQueueNode
{
    private readonly NativePriorityQueue<T> _queue;

    public NativePriorityQueueDebugView(NativePriorityQueue<T> queue) => _queue = queue;

    public T[] Items => _queue.ToArray();
}
