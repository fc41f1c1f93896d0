using System.Collections;
using System.Runtime.CompilerServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// A 1-based binary min-heap of caller-owned nodes with priorities of any ordered type and a fixed capacity.
/// Equal priorities leave in enqueue order. A comparison that throws leaves the queue and the node as they were.
/// </summary>
public sealed class GenericPriorityQueue<TItem, TPriority> : IFixedSizePriorityQueue<TItem, TPriority> where TItem : GenericPriorityQueueNode<TPriority>
{
    // holds the nodes as their base class, so the heap is made once per priority type; they go out as TItem
    // unchecked, as only TItem goes in
    private StableSlotHeap<GenericPriorityQueueNode<TPriority>, TPriority, StableComparisonOrder<TPriority>> _heap;

    public GenericPriorityQueue(int maxNodes) => _heap = CreateHeap(maxNodes, null);

    public GenericPriorityQueue(int maxNodes, IComparer<TPriority> comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        _heap = CreateHeap(maxNodes, ReferenceEquals(comparer, Comparer<TPriority>.Default) ? null : comparer.Compare);
    }

    public GenericPriorityQueue(int maxNodes, Comparison<TPriority> comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        _heap = CreateHeap(maxNodes, comparer);
    }

    /// <param name="order">null for the default order of TPriority</param>
    private static StableSlotHeap<GenericPriorityQueueNode<TPriority>, TPriority, StableComparisonOrder<TPriority>> CreateHeap(int maxNodes, Comparison<TPriority>? order)
    {
        if (maxNodes < 0) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.MaxNodesNegative);
        return new StableSlotHeap<GenericPriorityQueueNode<TPriority>, TPriority, StableComparisonOrder<TPriority>>(maxNodes, new StableComparisonOrder<TPriority>(order));
    }

    public int MaxSize => _heap.MaxSize;

    public int Count => _heap.Count;

    /// <summary>The node served next, left in place; null when the queue is empty.</summary>
    public TItem First => Unsafe.As<TItem>(_heap.First);

    public void Resize(int maxNodes) => _heap.Resize(maxNodes);

    public void ResetNode(TItem node) => _heap.ResetNode(node);

    public void Enqueue(TItem node, TPriority priority) => _heap.Enqueue(node, priority);

    public TItem Dequeue() => Unsafe.As<TItem>(_heap.Dequeue());

    public void Clear() => _heap.Clear();

    /// <summary>True when the slot the node names holds this very node.</summary>
    public bool Contains(TItem node) => _heap.Contains(node);

    public void Remove(TItem node) => _heap.Remove(node);

    public void UpdatePriority(TItem node, TPriority priority) => _heap.UpdatePriority(node, priority);

    /// <summary>Checks heap order over every slot.</summary>
    public bool IsValidQueue() => _heap.IsValidQueue();

    /// <summary>The nodes in slot order (heap order, not sorted), read live.</summary>
    public IEnumerator<TItem> GetEnumerator()
    {
        for (var i = 1; i <= _heap.Count; i++) yield return Unsafe.As<TItem>(_heap[i]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
