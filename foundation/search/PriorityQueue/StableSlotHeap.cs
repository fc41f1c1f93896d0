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

    /// <summary>Adds a node that <see cref="CheckCanEnqueue"/> let through, its priority already set.</summary>
    public void Insert(TNode node)
    {
        _numNodes++;
        _nodes[_numNodes] = node;
        _order.SetQueueIndex(node, _numNodes);
        _order.SetInsertionIndex(node, _numNodesEverEnqueued++);
        CascadeUp(node);
    }

    public TNode Dequeue()
    {
        if (_numNodes <= 0) throw new InvalidOperationException(QueueMessages.DequeueEmpty);
        var result = _nodes[1]!;
        if (_numNodes == 1)
        {
            _nodes[1] = null;
            _numNodes = 0;
            return result;
        }
        var last = _nodes[_numNodes]!;
        _nodes[1] = last;
        _order.SetQueueIndex(last, 1);
        _nodes[_numNodes] = null;
        _numNodes--;
        CascadeDown(last);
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
        if (index == _numNodes)
        {
            _nodes[_numNodes] = null;
            _numNodes--;
            return;
        }
        var last = _nodes[_numNodes]!;
        _nodes[index] = last;
        _order.SetQueueIndex(last, index);
        _nodes[_numNodes] = null;
        _numNodes--;
        OnNodeUpdated(last);
    }

    public readonly void CheckCanUpdate(TNode node)
    {
        if (!Contains(node)) throw new InvalidOperationException(QueueMessages.UpdateNotEnqueued + node);
    }

    /// <summary>Restores heap order after the node's priority changed in place.</summary>
    public void OnNodeUpdated(TNode node)
    {
        var parentIndex = _order.GetQueueIndex(node) >> 1;
        if (parentIndex > 0 && _order.HasHigherPriority(node, _nodes[parentIndex]!)) CascadeUp(node);
        else CascadeDown(node);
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

    private readonly void CascadeUp(TNode node)
    {
        var nodes = _nodes;
        var index = _order.GetQueueIndex(node);
        while (index > 1)
        {
            var parentIndex = index >> 1;
            var parent = nodes[parentIndex]!;
            if (_order.HasHigherPriority(parent, node)) break;
            nodes[index] = parent;
            _order.SetQueueIndex(parent, index);
            index = parentIndex;
        }
        nodes[index] = node;
        _order.SetQueueIndex(node, index);
    }

    private readonly void CascadeDown(TNode node)
    {
        var nodes = _nodes;
        var count = _numNodes;
        var index = _order.GetQueueIndex(node);
        while (true)
        {
            var leftIndex = index << 1;
            if (leftIndex > count) break;
            var rightIndex = leftIndex + 1;
            var left = nodes[leftIndex]!;
            TNode? rising = null;
            var risingIndex = 0;
            if (_order.HasHigherPriority(left, node))
            {
                // equal children: the right one rises
                if (rightIndex > count || _order.HasHigherPriority(left, nodes[rightIndex]!))
                {
                    rising = left;
                    risingIndex = leftIndex;
                }
                else
                {
                    rising = nodes[rightIndex];
                    risingIndex = rightIndex;
                }
            }
            else if (rightIndex <= count && _order.HasHigherPriority(nodes[rightIndex]!, node))
            {
                rising = nodes[rightIndex];
                risingIndex = rightIndex;
            }
            if (rising is null) break;
            nodes[index] = rising;
            _order.SetQueueIndex(rising, index);
            index = risingIndex;
        }
        nodes[index] = node;
        _order.SetQueueIndex(node, index);
    }
}
