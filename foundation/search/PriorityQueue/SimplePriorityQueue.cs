using System.Collections;
using System.Runtime.InteropServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// A growable priority queue of plain items (null and duplicates allowed) that finds items by value.
/// One lock serialises every operation, so threads may share it. Equal priorities leave in enqueue order.
/// </summary>
public class SimplePriorityQueue<TItem, TPriority> : IPriorityQueue<TItem, TPriority>
{
    private const int INITIAL_QUEUE_SIZE = 10;

    private readonly GenericPriorityQueue<SimpleNode, TPriority> _queue;

    // the one lock of every operation; a dedicated lock object, as under contention it hands over far cheaper than
    // a monitor taken on the inner queue
    private readonly Lock _gate = new();
    private readonly Dictionary<ItemKey, ItemNodes<SimpleNode>> _itemToNodesCache;
    private ItemNodes<SimpleNode> _nullNodesCache; // a mutable struct: never readonly, never copied

    // nodes and duplicate lists that left the queue, kept for reuse so that steady use allocates nothing
    private readonly Stack<SimpleNode> _freeNodes = new();
    private readonly Stack<List<SimpleNode>> _freeLists = new();

    public SimplePriorityQueue() : this(INITIAL_QUEUE_SIZE, Comparer<TPriority>.Default, null, EqualityComparer<TItem>.Default) { }
    public SimplePriorityQueue(int initialSize) : this(initialSize, Comparer<TPriority>.Default, null, EqualityComparer<TItem>.Default) { }
    public SimplePriorityQueue(IComparer<TPriority> priorityComparer) : this(INITIAL_QUEUE_SIZE, NotNull(priorityComparer), null, EqualityComparer<TItem>.Default) { }
    public SimplePriorityQueue(int initialSize, IComparer<TPriority> priorityComparer) : this(initialSize, NotNull(priorityComparer), null, EqualityComparer<TItem>.Default) { }
    public SimplePriorityQueue(Comparison<TPriority> priorityComparer) : this(INITIAL_QUEUE_SIZE, priorityComparer, EqualityComparer<TItem>.Default) { }
    public SimplePriorityQueue(int initialSize, Comparison<TPriority> priorityComparer) : this(initialSize, priorityComparer, EqualityComparer<TItem>.Default) { }
    public SimplePriorityQueue(IEqualityComparer<TItem> itemEquality) : this(INITIAL_QUEUE_SIZE, Comparer<TPriority>.Default, null, itemEquality) { }
    public SimplePriorityQueue(int initialSize, IEqualityComparer<TItem> itemEquality) : this(initialSize, Comparer<TPriority>.Default, null, itemEquality) { }
    public SimplePriorityQueue(IComparer<TPriority> priorityComparer, IEqualityComparer<TItem> itemEquality) : this(INITIAL_QUEUE_SIZE, NotNull(priorityComparer), null, itemEquality) { }
    public SimplePriorityQueue(int initialSize, IComparer<TPriority> priorityComparer, IEqualityComparer<TItem> itemEquality) : this(initialSize, NotNull(priorityComparer), null, itemEquality) { }
    public SimplePriorityQueue(Comparison<TPriority> priorityComparer, IEqualityComparer<TItem> itemEquality) : this(INITIAL_QUEUE_SIZE, priorityComparer, itemEquality) { }

    public SimplePriorityQueue(int initialSize, Comparison<TPriority> priorityComparer, IEqualityComparer<TItem> itemEquality)
        : this(initialSize, null, priorityComparer ?? throw new ArgumentNullException(nameof(priorityComparer)), itemEquality)
    {
    }

    /// <summary>Takes a comparer object or a comparison; the default comparer lets the inner queue compare directly.</summary>
    private SimplePriorityQueue(int initialSize, IComparer<TPriority>? priorityComparer, Comparison<TPriority>? comparison, IEqualityComparer<TItem> itemEquality)
    {
        // checked here so that the errors name this constructor's arguments, not the inner queue's
        if (initialSize < 0) throw new ArgumentOutOfRangeException(nameof(initialSize), initialSize, "initialSize must not be negative");
        ArgumentNullException.ThrowIfNull(itemEquality);
        _queue = priorityComparer is not null
            ? new GenericPriorityQueue<SimpleNode, TPriority>(initialSize, priorityComparer)
            : new GenericPriorityQueue<SimpleNode, TPriority>(initialSize, comparison!);
        // the key's own equality is the item type's default one, which the dictionary then calls directly
        _itemToNodesCache = ReferenceEquals(itemEquality, EqualityComparer<TItem>.Default)
            ? new Dictionary<ItemKey, ItemNodes<SimpleNode>>()
            : new Dictionary<ItemKey, ItemNodes<SimpleNode>>(new ItemKeyComparer(itemEquality));
    }

    public int Count
    {
        get { lock (_gate) return _queue.Count; }
    }

    public TItem First
    {
        get
        {
            lock (_gate)
            {
                if (_queue.Count <= 0) throw new InvalidOperationException("Cannot call .First on an empty queue");
                return _queue.First.Data;
            }
        }
    }

    /// <summary>The capacity of the inner queue; it only grows.</summary>
    internal int Capacity
    {
        get { lock (_gate) return _queue.MaxSize; }
    }

    public void Clear()
    {
        lock (_gate)
        {
            foreach (var node in _queue) Release(node);
            _queue.Clear();
            foreach (var nodes in _itemToNodesCache.Values) nodes.Clear(_freeLists);
            _itemToNodesCache.Clear();
            _nullNodesCache.Clear(_freeLists);
        }
    }

    public bool Contains(TItem item)
    {
        lock (_gate)
        {
            return item is null ? !_nullNodesCache.IsEmpty : _itemToNodesCache.ContainsKey(new ItemKey(item));
        }
    }

    public TItem Dequeue()
    {
        lock (_gate)
        {
            if (_queue.Count <= 0) throw new InvalidOperationException("Cannot call Dequeue() on an empty queue");
            var node = _queue.Dequeue();
            RemoveFromNodeCache(node);
            return Release(node);
        }
    }

    public void Enqueue(TItem item, TPriority priority)
    {
        lock (_gate)
        {
            // queued first and indexed after: a comparer that throws must not leave an empty entry behind
            var node = EnqueueNoLockOrCache(item, priority);
            NodesOf(item).Add(node, _freeLists);
        }
    }

    /// <summary>Enqueues only when the item is not queued yet; answers whether it did.</summary>
    public bool EnqueueWithoutDuplicates(TItem item, TPriority priority)
    {
        lock (_gate)
        {
            if (item is null ? !_nullNodesCache.IsEmpty : _itemToNodesCache.ContainsKey(new ItemKey(item))) return false;
            var node = EnqueueNoLockOrCache(item, priority);
            NodesOf(item).Add(node, _freeLists);
            return true;
        }
    }

    /// <summary>Removes the item's earliest queued entry.</summary>
    public void Remove(TItem item)
    {
        lock (_gate)
        {
            if (!TryRemoveNoLock(item)) throw new InvalidOperationException("Cannot call Remove() on a node which is not enqueued: " + item);
        }
    }

    /// <summary>Changes the priority of the item's earliest queued entry.</summary>
    public void UpdatePriority(TItem item, TPriority priority)
    {
        lock (_gate)
        {
            var node = GetExistingNode(item) ?? throw new InvalidOperationException("Cannot call UpdatePriority() on a node which is not enqueued: " + item);
            _queue.UpdatePriority(node, priority);
        }
    }

    /// <summary>The priority of the item's earliest queued entry.</summary>
    public TPriority GetPriority(TItem item)
    {
        lock (_gate)
        {
            var node = GetExistingNode(item) ?? throw new InvalidOperationException("Cannot call GetPriority() on a node which is not enqueued: " + item);
            return node.Priority;
        }
    }

    public bool TryFirst(out TItem first)
    {
        if (_queue.Count > 0)
        {
            lock (_gate)
            {
                if (_queue.Count > 0)
                {
                    first = _queue.First.Data;
                    return true;
                }
            }
        }
        first = default!;
        return false;
    }

    public bool TryDequeue(out TItem first)
    {
        if (_queue.Count > 0)
        {
            lock (_gate)
            {
                if (_queue.Count > 0)
                {
                    var node = _queue.Dequeue();
                    RemoveFromNodeCache(node);
                    first = Release(node);
                    return true;
                }
            }
        }
        first = default!;
        return false;
    }

    public bool TryRemove(TItem item)
    {
        lock (_gate) return TryRemoveNoLock(item);
    }

    public bool TryUpdatePriority(TItem item, TPriority priority)
    {
        lock (_gate)
        {
            var node = GetExistingNode(item);
            if (node is null) return false;
            _queue.UpdatePriority(node, priority);
            return true;
        }
    }

    public bool TryGetPriority(TItem item, out TPriority priority)
    {
        lock (_gate)
        {
            var node = GetExistingNode(item);
            priority = node is null ? default! : node.Priority;
            return node is not null;
        }
    }

    /// <summary>A snapshot of the items in heap order; later changes do not reach it.</summary>
    public IEnumerator<TItem> GetEnumerator()
    {
        List<TItem> items;
        lock (_gate)
        {
            items = new List<TItem>(_queue.Count);
            foreach (var node in _queue) items.Add(node.Data);
        }
        return items.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool IsValidQueue()
    {
        lock (_gate)
        {
            foreach (var nodes in _itemToNodesCache.Values)
            {
                for (var i = 0; i < nodes.Count; i++)
                {
                    if (!_queue.Contains(nodes[i])) return false;
                }
            }
            foreach (var node in _queue)
            {
                if (GetExistingNode(node.Data) is null) return false;
            }
            return _queue.IsValidQueue();
        }
    }

    private static IComparer<TPriority> NotNull(IComparer<TPriority> priorityComparer) =>
        priorityComparer ?? throw new ArgumentNullException(nameof(priorityComparer));

    private bool TryRemoveNoLock(TItem item)
    {
        var node = GetExistingNode(item);
        if (node is null) return false;
        // out of the heap first, so a comparer that throws leaves the index as it was
        _queue.Remove(node);
        RemoveFromNodeCache(node);
        Release(node);
        return true;
    }

    private SimpleNode? GetExistingNode(TItem item)
    {
        if (item is null) return _nullNodesCache.First;
        return _itemToNodesCache.TryGetValue(new ItemKey(item), out var nodes) ? nodes.First : null;
    }

    /// <summary>The item's nodes, stored under it (empty) when it has none yet.</summary>
    private ref ItemNodes<SimpleNode> NodesOf(TItem item)
    {
        if (item is null) return ref _nullNodesCache;
        return ref CollectionsMarshal.GetValueRefOrAddDefault(_itemToNodesCache, new ItemKey(item), out _);
    }

    private void RemoveFromNodeCache(SimpleNode node)
    {
        if (node.Data is null)
        {
            _nullNodesCache.Remove(node, _freeLists);
            return;
        }
        // taken out at once, the common case of an item queued once costs one look-up; duplicates go back in
        var key = new ItemKey(node.Data);
        if (!_itemToNodesCache.Remove(key, out var nodes)) return;
        nodes.Remove(node, _freeLists);
        if (!nodes.IsEmpty) _itemToNodesCache[key] = nodes;
    }

    private SimpleNode EnqueueNoLockOrCache(TItem item, TPriority priority)
    {
        var node = _freeNodes.Count > 0 ? _freeNodes.Pop() : new SimpleNode();
        node.Data = item;
        if (_queue.Count == _queue.MaxSize) _queue.Resize(_queue.MaxSize * 2 + 1);
        try
        {
            _queue.Enqueue(node, priority);
        }
        catch
        {
            Release(node);
            throw;
        }
        return node;
    }

    /// <summary>Keeps a node that left the queue for the next enqueue; answers the item it carried.</summary>
    private TItem Release(SimpleNode node)
    {
        var item = node.Data;
        node.Data = default!;
        _freeNodes.Push(node);
        return item;
    }

    private sealed class SimpleNode : GenericPriorityQueueNode<TPriority>
    {
        public TItem Data { get; set; } = default!;

        public override string ToString() => Data?.ToString() ?? string.Empty;
    }

    // dictionary keys must be non-null; nulls live in their own list, so a wrapper is enough
    private readonly record struct ItemKey(TItem Item);

    private sealed class ItemKeyComparer : IEqualityComparer<ItemKey>
    {
        private readonly IEqualityComparer<TItem> _itemEquality;

        public ItemKeyComparer(IEqualityComparer<TItem> itemEquality) => _itemEquality = itemEquality;

        public bool Equals(ItemKey x, ItemKey y) => _itemEquality.Equals(x.Item, y.Item);

        public int GetHashCode(ItemKey key) => key.Item is null ? 0 : _itemEquality.GetHashCode(key.Item);
    }
}
