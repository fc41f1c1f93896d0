using System.Collections;
using System.Runtime.CompilerServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// A 1-based binary min-heap of caller-owned nodes with float priorities and a fixed capacity.
/// Equal priorities leave in enqueue order.
/// </summary>
public sealed class StablePriorityQueue<T> : IFixedSizePriorityQueue<T, float> where T : StablePriorityQueueNode
{
    // holds the nodes as their base class, so the heap is made once for it; they go out as T unchecked, as only T goes in
    private StableSlotHeap<StablePriorityQueueNode, float, StableFloatOrder> _heap;

    public StablePriorityQueue(int maxNodes) => _heap = new StableSlotHeap<StablePriorityQueueNode, float, StableFloatOrder>(maxNodes, default);

    public int MaxSize => _heap.MaxSize;

    public int Count => _heap.Count;

    /// <summary>The node served next, left in place; null when the queue is empty.</summary>
    public T First => Unsafe.As<T>(_heap.First);

    public void Resize(int maxNodes) => _heap.Resize(maxNodes);

    public void ResetNode(T node) => _heap.ResetNode(node);

    public void Enqueue(T node, float priority) => _heap.Enqueue(node, priority);

    public T Dequeue() => Unsafe.As<T>(_heap.Dequeue());

    public void Clear() => _heap.Clear();

    /// <summary>True when the slot the node names holds this very node.</summary>
    public bool Contains(T node) => _heap.Contains(node);

    public void Remove(T node) => _heap.Remove(node);

    public void UpdatePriority(T node, float priority) => _heap.UpdatePriority(node, priority);

    /// <summary>Checks heap order over every slot.</summary>
    public bool IsValidQueue() => _heap.IsValidQueue();

    /// <summary>The nodes in slot order (heap order, not sorted), read live.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 1; i <= _heap.Count; i++) yield return Unsafe.As<T>(_heap[i]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
