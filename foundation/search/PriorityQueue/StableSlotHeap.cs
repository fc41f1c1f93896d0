namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// The 1-based binary min-heap of caller-owned nodes behind the stable and generic queues, which differ only in how
/// they rank priorities. Kept as a mutable struct field of its queue; the queues check their arguments with it and
/// set the node's priority themselves.
/// </summary>
internal struct StableSlotHeap<TNode, TOrder> where TNode : class where TOrder : struct, IStableNodeOrder<TNode>
{
    private readonly TOrder _order;
    private TNode?[] _nodes;
    private int _numNodes;
    private long _numNodesEverEnqueued;

    public StableSlotHeap(int maxNodes, TOrder order)
    {
        if (maxNodes < 0) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.MaxNodesNegative);
        _order = order;
        _nodes = new TNode?[maxNodes + 1];
    }

    public readonly int MaxSize => _nodes.Length - 1;

    public readonly int Count => _numNodes;

    public readonly TNode First => _numNodes == 0 ? null! : _nodes[1]!;

    /// <summary>Slot i, 1 to <see cref="Count"/>.</summary>
    public readonly TNode this[int index] => _nodes[index]!;

    public void Resize(int maxNodes)
    {
        if (maxNodes < _numNodes) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.ResizeBelowCount);
        var resized = new TNode?[maxNodes + 1];
        Array.Copy(_nodes, resized, Math.Min(maxNodes, _numNodes) + 1);
        _nodes = resized;
    }

    public readonly void ResetNode(TNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (Contains(node)) throw new InvalidOperationException(QueueMessages.ResetEnqueued + node);
        _order.SetQueueIndex(node, 0);
    }

    public readonly void CheckCanEnqueue(TNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (_numNodes >= _nodes.Length - 1) throw new InvalidOperationException(QueueMessages.QueueFull + node);
        if (Contains(node)) throw new InvalidOperationException(QueueMessages.AlreadyEnqueued + node);
    }

    /// <summary>
    /// Adds a node that <see cref="CheckCanEnqueue"/> let through, its priority already set. Every comparison runs
    /// before anything moves, so a comparison that throws leaves the heap as it was (the node keeps the new
    /// insertion index; the caller restores it).
    /// </summary>
    public void Insert(TNode node)
    {
        _order.SetInsertionIndex(node, _numNodesEverEnqueued);
        var index = _numNodes + 1;
        var target = FindUpSlot(node, index);
        _numNodesEverEnqueued++;
        _numNodes = index;
        MoveUp(node, index, target);
    }

    public TNode Dequeue()
    {
        if (_numNodes <= 0) throw new InvalidOperationException(QueueMessages.DequeueEmpty);
        var nodes = _nodes;
        var result = nodes[1]!;
        var count = _numNodes;
        if (count == 1)
        {
            nodes[1] = null;
            _numNodes = 0;
            return result;
        }
        var last = nodes[count]!;
        var target = FindDownSlot(last, 1, count - 1);
        nodes[count] = null;
        _numNodes = count - 1;
        MoveDown(last, 1, target);
        return result;
    }

    public void Clear()
    {
        Array.Clear(_nodes, 1, _numNodes);
        _numNodes = 0;
    }

    /// <summary>True when the slot the node names holds this very node.</summary>
    public readonly bool Contains(TNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var index = _order.GetQueueIndex(node);
        return (uint)index < (uint)_nodes.Length && ReferenceEquals(_nodes[index], node);
    }

    public void Remove(TNode node)
    {
        if (!Contains(node)) throw new InvalidOperationException(QueueMessages.RemoveNotEnqueued + node);
        var index = _order.GetQueueIndex(node);
        var count = _numNodes;
        if (index == count)
        {
            _nodes[count] = null;
            _numNodes = count - 1;
            return;
        }
        var last = _nodes[count]!;
        var parentIndex = index >> 1;
        var rises = parentIndex > 0 && _order.HasHigherPriority(last, _nodes[parentIndex]!);
        var target = rises ? FindUpSlot(last, index) : FindDownSlot(last, index, count - 1);
        _nodes[count] = null;
        _numNodes = count - 1;
        if (rises) MoveUp(last, index, target);
        else MoveDown(last, index, target);
    }

    public readonly void CheckCanUpdate(TNode node)
    {
        if (!Contains(node)) throw new InvalidOperationException(QueueMessages.UpdateNotEnqueued + node);
    }

    /// <summary>Restores heap order after the node's priority changed in place; a throwing comparison moves nothing.</summary>
    public readonly void OnNodeUpdated(TNode node)
    {
        var index = _order.GetQueueIndex(node);
        var parentIndex = index >> 1;
        if (parentIndex > 0 && _order.HasHigherPriority(node, _nodes[parentIndex]!)) MoveUp(node, index, FindUpSlot(node, index));
        else MoveDown(node, index, FindDownSlot(node, index, _numNodes));
    }

    /// <summary>Checks heap order over the whole array.</summary>
    public readonly bool IsValidQueue()
    {
        for (var i = 1; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            if (node is null) continue;
            var left = 2 * i;
            if (left < _nodes.Length && _nodes[left] is { } l && _order.HasHigherPriority(l, node)) return false;
            var right = left + 1;
            if (right < _nodes.Length && _nodes[right] is { } r && _order.HasHigherPriority(r, node)) return false;
        }
        return true;
    }

    // The cascades run in two passes: the first only compares, to find the slot where the node settles; the
    // second moves the nodes on the path between into the hole and writes the node once. So a comparison that
    // throws has moved nothing.

    /// <summary>The slot a node placed at index rises to; parents that rank above it stop it.</summary>
    private readonly int FindUpSlot(TNode node, int index)
    {
        var nodes = _nodes;
        while (index > 1)
        {
            var parentIndex = index >> 1;
            if (_order.HasHigherPriority(nodes[parentIndex]!, node)) break;
            index = parentIndex;
        }
        return index;
    }

    /// <summary>
    /// The slot a node placed at index sinks to among slots up to count: below a child of strictly higher priority,
    /// the right one when neither child ranks above the other. Slot index itself is not read.
    /// </summary>
    private readonly int FindDownSlot(TNode node, int index, int count)
    {
        var nodes = _nodes;
        while (true)
        {
            var leftIndex = index << 1;
            if (leftIndex > count) return index;
            var rightIndex = leftIndex + 1;
            var left = nodes[leftIndex]!;
            if (_order.HasHigherPriority(left, node))
            {
                index = rightIndex > count || _order.HasHigherPriority(left, nodes[rightIndex]!) ? leftIndex : rightIndex;
            }
            else if (rightIndex <= count && _order.HasHigherPriority(nodes[rightIndex]!, node))
            {
                index = rightIndex;
            }
            else
            {
                return index;
            }
        }
    }

    /// <summary>Moves the parents from index up to target one level down, then puts the node into target.</summary>
    private readonly void MoveUp(TNode node, int index, int target)
    {
        var nodes = _nodes;
        while (index > target)
        {
            var parentIndex = index >> 1;
            var parent = nodes[parentIndex]!;
            nodes[index] = parent;
            _order.SetQueueIndex(parent, index);
            index = parentIndex;
        }
        nodes[target] = node;
        _order.SetQueueIndex(node, target);
    }

    /// <summary>Moves the nodes on the path below index down to target one level up, then puts the node into target.</summary>
    private readonly void MoveDown(TNode node, int index, int target)
    {
        var nodes = _nodes;
        for (var levels = Depth(target) - Depth(index) - 1; levels >= 0; levels--)
        {
            var child = target >> levels;
            var rising = nodes[child]!;
            nodes[child >> 1] = rising;
            _order.SetQueueIndex(rising, child >> 1);
        }
        nodes[target] = node;
        _order.SetQueueIndex(node, target);
    }

    private static int Depth(int slot) => System.Numerics.BitOperations.Log2((uint)slot);
}
