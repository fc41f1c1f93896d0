using System.Collections;
using System.Runtime.CompilerServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// A 1-based binary min-heap of caller-owned nodes with priorities of any ordered type and a fixed capacity.
/// Equal priorities leave in enqueue order.
/// </summary>
public sealed class GenericPriorityQueue<TItem, TPriority> : IFixedSizePriorityQueue<TItem, TPriority> where TItem : GenericPriorityQueueNode<TPriority>
{
    private int _numNodes;
    private TItem?[] _nodes;
    private long _numNodesEverEnqueued;

    private readonly Comparison<TPriority> _comparer;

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
        _comparer = comparer ?? throw new ArgumentNullException(nameof(comparer));
        _nodes = new TItem?[maxNodes + 1];
    }

    public int MaxSize => _nodes.Length - 1;

    public int Count => _numNodes;

    /// <summary>The node served next, left in place; null when the queue is empty.</summary>
    public TItem First => _numNodes == 0 ? null! : _nodes[1]!;

    public void Resize(int maxNodes)
    {
        if (maxNodes < _numNodes) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.ResizeBelowCount);
        var resized = new TItem?[maxNodes + 1];
        Array.Copy(_nodes, resized, Math.Min(maxNodes, _numNodes) + 1);
        _nodes = resized;
    }

    public void ResetNode(TItem node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (Contains(node)) throw new InvalidOperationException(QueueMessages.ResetEnqueued + node);
        node.QueueIndex = 0;
    }

    public void Enqueue(TItem node, TPriority priority)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (_numNodes >= _nodes.Length - 1) throw new InvalidOperationException(QueueMessages.QueueFull + node);
        if (Contains(node)) throw new InvalidOperationException(QueueMessages.AlreadyEnqueued + node);
        node.Priority = priority;
        _numNodes++;
        _nodes[_numNodes] = node;
        node.QueueIndex = _numNodes;
        node.InsertionIndex = _numNodesEverEnqueued++;
        CascadeUp(node);
    }

    public TItem Dequeue()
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
        last.QueueIndex = 1;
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
    public bool Contains(TItem node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var index = node.QueueIndex;
        return (uint)index < (uint)_nodes.Length && ReferenceEquals(_nodes[index], node);
    }

    public void Remove(TItem node)
    {
        if (!Contains(node)) throw new InvalidOperationException(QueueMessages.RemoveNotEnqueued + node);
        if (node.QueueIndex == _numNodes)
        {
            _nodes[_numNodes] = null;
            _numNodes--;
            return;
        }
        var last = _nodes[_numNodes]!;
        _nodes[node.QueueIndex] = last;
        last.QueueIndex = node.QueueIndex;
        _nodes[_numNodes] = null;
        _numNodes--;
        OnNodeUpdated(last);
    }

    public void UpdatePriority(TItem node, TPriority priority)
    {
        if (!Contains(node)) throw new InvalidOperationException(QueueMessages.UpdateNotEnqueued + node);
        node.Priority = priority;
        OnNodeUpdated(node);
    }

    /// <summary>Checks heap order over the whole array.</summary>
    public bool IsValidQueue()
    {
        for (var i = 1; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            if (node is null) continue;
            var left = 2 * i;
            if (left < _nodes.Length && _nodes[left] is { } l && HasHigherPriority(l, node)) return false;
            var right = left + 1;
            if (right < _nodes.Length && _nodes[right] is { } r && HasHigherPriority(r, node)) return false;
        }
        return true;
    }

    /// <summary>The nodes in slot order (heap order, not sorted), read live.</summary>
    public IEnumerator<TItem> GetEnumerator()
    {
        for (var i = 1; i <= _numNodes; i++) yield return _nodes[i]!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool HasHigherPriority(TItem higher, TItem lower)
    {
        var cmp = _comparer(higher.Priority, lower.Priority);
        return cmp < 0 || (cmp == 0 && higher.InsertionIndex < lower.InsertionIndex);
    }

    private void OnNodeUpdated(TItem node)
    {
        var parentIndex = node.QueueIndex >> 1;
        if (parentIndex > 0 && HasHigherPriority(node, _nodes[parentIndex]!)) CascadeUp(node);
        else CascadeDown(node);
    }

    private void CascadeUp(TItem node)
    {
        var nodes = _nodes;
        var index = node.QueueIndex;
        while (index > 1)
        {
            var parentIndex = index >> 1;
            var parent = nodes[parentIndex]!;
            if (HasHigherPriority(parent, node)) break;
            nodes[index] = parent;
            parent.QueueIndex = index;
            index = parentIndex;
        }
        nodes[index] = node;
        node.QueueIndex = index;
    }

    private void CascadeDown(TItem node)
    {
        var nodes = _nodes;
        var count = _numNodes;
        var index = node.QueueIndex;
        while (true)
        {
            var leftIndex = index << 1;
            if (leftIndex > count) break;
            var rightIndex = leftIndex + 1;
            var left = nodes[leftIndex]!;
            TItem? rising = null;
            var risingIndex = 0;
            if (HasHigherPriority(left, node))
            {
                // equal children: the right one rises
                if (rightIndex > count || HasHigherPriority(left, nodes[rightIndex]!))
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
            else if (rightIndex <= count && HasHigherPriority(nodes[rightIndex]!, node))
            {
                rising = nodes[rightIndex];
                risingIndex = rightIndex;
            }
            if (rising is null) break;
            nodes[index] = rising;
            rising.QueueIndex = index;
            index = risingIndex;
        }
        nodes[index] = node;
        node.QueueIndex = index;
    }
}
