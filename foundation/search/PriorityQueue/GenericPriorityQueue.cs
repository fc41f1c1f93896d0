using System.Collections;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// A 1-based binary min-heap of caller-owned nodes with priorities of any ordered type and a fixed capacity.
/// Equal priorities leave in enqueue order.
/// </summary>
public sealed class GenericPriorityQueue<TItem, TPriority> : IFixedSizePriorityQueue<TItem, TPriority> where TItem : GenericPriorityQueueNode<TPriority>
{
    private StableSlotHeap<TItem, StableComparisonOrder<TItem, TPriority>> _heap;

    public GenericPriorityQueue(int maxNodes) : this(maxNodes, Comparer<TPriority>.Default)
    {
    }

    public GenericPriorityQueue(int maxNodes, IComparer<TPriority> comparer)
        : this(maxNodes, (comparer ?? throw new ArgumentNullException(nameof(comparer))).Compare)
    {
    }

    public GenericPriorityQueue(int maxNodes, Comparison<TPriority> comparer)
    {
        if (maxNodes < 0) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.MaxNodesNegative);
        ArgumentNullException.ThrowIfNull(comparer);
        _heap = new StableSlotHeap<TItem, StableComparisonOrder<TItem, TPriority>>(maxNodes, new StableComparisonOrder<TItem, TPriority>(comparer));
    }

    public int MaxSize => _heap.MaxSize;

    public int Count => _heap.Count;

    /// <summary>The node served next, left in place; null when the queue is empty.</summary>
    public TItem First => _heap.First;

    public void Resize(int maxNodes) => _heap.Resize(maxNodes);

    public void ResetNode(TItem node) => _heap.ResetNode(node);

    public void Enqueue(TItem node, TPriority priority)
    {
        _heap.CheckCanEnqueue(node);
        var (oldPriority, oldInsertion) = (node.Priority, node.InsertionIndex);
        node.Priority = priority;
        try
        {
            _heap.Insert(node);
        }
        catch
        {
            // the comparer threw before anything moved: the node leaves as it came
            (node.Priority, node.InsertionIndex) = (oldPriority, oldInsertion);
            throw;
        }
    }

    public TItem Dequeue() => _heap.Dequeue();

    public void Clear() => _heap.Clear();

    /// <summary>True when the slot the node names holds this very node.</summary>
    public bool Contains(TItem node) => _heap.Contains(node);

    public void Remove(TItem node) => _heap.Remove(node);

    public void UpdatePriority(TItem node, TPriority priority)
    {
        _heap.CheckCanUpdate(node);
        var oldPriority = node.Priority;
        node.Priority = priority;
        try
        {
            _heap.OnNodeUpdated(node);
        }
        catch
        {
            node.Priority = oldPriority;
            throw;
        }
    }

    /// <summary>Checks heap order over the whole array.</summary>
    public bool IsValidQueue() => _heap.IsValidQueue();

    /// <summary>The nodes in slot order (heap order, not sorted), read live.</summary>
    public IEnumerator<TItem> GetEnumerator()
    {
        for (var i = 1; i <= _heap.Count; i++) yield return _heap[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
