using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// A 1-based binary min-heap of caller-owned nodes with float priorities and a fixed capacity.
/// Equal priorities leave in no guaranteed order.
/// </summary>
public sealed class FastPriorityQueue<T> : IFixedSizePriorityQueue<T, float> where T : FastPriorityQueueNode
{
    private int _numNodes;
    private T?[] _nodes;

    // slot i's priority, kept beside the node so the cascades compare floats without touching the nodes
    private float[] _priorities;

    // set once a NaN priority enters: it compares with nothing, so heap order may be broken until the queue empties,
    // and the bottom-up sink, which relies on that order, gives way to CascadeDown
    private bool _orderMayBeBroken;

    public FastPriorityQueue(int maxNodes)
    {
        if (maxNodes < 0) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.MaxNodesNegative);
        _nodes = new T?[maxNodes + 1];
        _priorities = new float[maxNodes + 1];
    }

    public int MaxSize => _nodes.Length - 1;

    public int Count => _numNodes;

    /// <summary>The node served next, left in place; null when the queue is empty.</summary>
    public T First => _numNodes == 0 ? null! : _nodes[1]!;

    public void Resize(int maxNodes)
    {
        if (maxNodes < _numNodes) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.ResizeBelowCount);
        var resized = new T?[maxNodes + 1];
        var priorities = new float[maxNodes + 1];
        var kept = Math.Min(maxNodes, _numNodes) + 1;
        Array.Copy(_nodes, resized, kept);
        Array.Copy(_priorities, priorities, kept);
        _nodes = resized;
        _priorities = priorities;
    }

    public void ResetNode(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (Contains(node)) throw new InvalidOperationException(QueueMessages.ResetEnqueued + node);
        node.QueueIndex = 0;
    }

    public void Enqueue(T node, float priority)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (_numNodes >= _nodes.Length - 1) throw new InvalidOperationException(QueueMessages.QueueFull + node);
        if (Contains(node)) throw new InvalidOperationException(QueueMessages.AlreadyEnqueued + node);
        node.Priority = priority;
        if (float.IsNaN(priority)) _orderMayBeBroken = true;
        _numNodes++;
        CascadeUp(node, priority, _numNodes);
    }

    public T Dequeue()
    {
        if (_numNodes <= 0) throw new InvalidOperationException(QueueMessages.DequeueEmpty);
        var result = _nodes[1]!;
        if (_numNodes == 1)
        {
            _nodes[1] = null;
            _numNodes = 0;
            _orderMayBeBroken = false;
            return result;
        }
        var last = _nodes[_numNodes]!;
        var lastPriority = _priorities[_numNodes];
        _nodes[_numNodes] = null;
        _numNodes--;
        if (!_orderMayBeBroken) SinkFromRoot(last, lastPriority);
        else CascadeDown(last, lastPriority, 1);
        return result;
    }

    public void Clear()
    {
        Array.Clear(_nodes, 1, _numNodes);
        _numNodes = 0;
        _orderMayBeBroken = false;
    }

    /// <summary>True when the slot the node names holds this very node.</summary>
    public bool Contains(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var index = node.QueueIndex;
        return (uint)index < (uint)_nodes.Length && ReferenceEquals(_nodes[index], node);
    }

    public void Remove(T node)
    {
        if (!Contains(node)) throw new InvalidOperationException(QueueMessages.RemoveNotEnqueued + node);
        if (node.QueueIndex == _numNodes)
        {
            _nodes[_numNodes] = null;
            _numNodes--;
            return;
        }
        var last = _nodes[_numNodes]!;
        var lastPriority = _priorities[_numNodes];
        _nodes[_numNodes] = null;
        _numNodes--;
        OnNodeUpdated(last, lastPriority, node.QueueIndex);
    }

    public void UpdatePriority(T node, float priority)
    {
        if (!Contains(node)) throw new InvalidOperationException(QueueMessages.UpdateNotEnqueued + node);
        if (float.IsNaN(priority)) _orderMayBeBroken = true;
        node.Priority = priority;
        OnNodeUpdated(node, priority, node.QueueIndex);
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
    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 1; i <= _numNodes; i++) yield return _nodes[i]!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool HasHigherPriority(T higher, T lower) => higher.Priority < lower.Priority;

    /// <summary>Puts the node, with its priority, into slot index and restores heap order from there.</summary>
    private void OnNodeUpdated(T node, float priority, int index)
    {
        var parentIndex = index >> 1;
        if (parentIndex > 0 && priority < _priorities[parentIndex]) CascadeUp(node, priority, index);
        else CascadeDown(node, priority, index);
    }

    // Both cascades move a hole and write the node once, into the slot where the hole stops. Slots are read
    // without bounds checks: every index used lies between 1 and the count, and the count is below the arrays' length.
    private void CascadeUp(T node, float priority, int index)
    {
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        ref var priorities = ref MemoryMarshal.GetArrayDataReference(_priorities);
        while (index > 1)
        {
            var parentIndex = index >> 1;
            var parentPriority = Unsafe.Add(ref priorities, parentIndex);
            if (parentPriority <= priority) break;
            var parent = Unsafe.Add(ref nodes, parentIndex)!;
            Unsafe.Add(ref nodes, index) = parent;
            Unsafe.Add(ref priorities, index) = parentPriority;
            parent.QueueIndex = index;
            index = parentIndex;
        }
        Unsafe.Add(ref nodes, index) = node;
        Unsafe.Add(ref priorities, index) = priority;
        node.QueueIndex = index;
    }

    private void CascadeDown(T node, float priority, int index)
    {
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        ref var priorities = ref MemoryMarshal.GetArrayDataReference(_priorities);
        var count = (uint)_numNodes;
        while (true)
        {
            var leftIndex = (uint)index << 1;
            if (leftIndex > count) break;
            var rightIndex = leftIndex + 1;
            var leftPriority = Unsafe.Add(ref priorities, leftIndex);
            uint risingIndex;
            if (rightIndex <= count)
            {
                var rightPriority = Unsafe.Add(ref priorities, rightIndex);
                var leftRises = leftPriority < priority;
                if (!leftRises && !(rightPriority < priority)) break;
                // equal children: the right one rises
                risingIndex = leftRises && leftPriority < rightPriority ? leftIndex : rightIndex;
            }
            else
            {
                if (!(leftPriority < priority)) break;
                risingIndex = leftIndex;
            }
            var rising = Unsafe.Add(ref nodes, risingIndex)!;
            Unsafe.Add(ref nodes, (uint)index) = rising;
            Unsafe.Add(ref priorities, (uint)index) = Unsafe.Add(ref priorities, risingIndex);
            rising.QueueIndex = index;
            index = (int)risingIndex;
        }
        Unsafe.Add(ref nodes, index) = node;
        Unsafe.Add(ref priorities, index) = priority;
        node.QueueIndex = index;
    }

    /// <summary>
    /// CascadeDown from slot 1 done bottom-up: the hole runs down the path of higher-priority children to a leaf,
    /// then the node climbs back over the path nodes that do not rank strictly above it. The path never falls
    /// in priority, so the node lands in the same slot as in CascadeDown, with half the comparisons.
    /// </summary>
    private void SinkFromRoot(T node, float priority)
    {
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        ref var priorities = ref MemoryMarshal.GetArrayDataReference(_priorities);
        var count = (uint)_numNodes;
        var index = 1u;
        while (true)
        {
            var leftIndex = index << 1;
            if (leftIndex > count) break;
            var risingIndex = leftIndex;
            var rightIndex = leftIndex + 1;
            if (rightIndex <= count && !(Unsafe.Add(ref priorities, leftIndex) < Unsafe.Add(ref priorities, rightIndex))) risingIndex = rightIndex;
            var rising = Unsafe.Add(ref nodes, risingIndex)!;
            Unsafe.Add(ref nodes, index) = rising;
            Unsafe.Add(ref priorities, index) = Unsafe.Add(ref priorities, risingIndex);
            rising.QueueIndex = (int)index;
            index = risingIndex;
        }
        while (index > 1)
        {
            var parentIndex = index >> 1;
            var parentPriority = Unsafe.Add(ref priorities, parentIndex);
            if (parentPriority < priority) break;
            var parent = Unsafe.Add(ref nodes, parentIndex)!;
            Unsafe.Add(ref nodes, index) = parent;
            Unsafe.Add(ref priorities, index) = parentPriority;
            parent.QueueIndex = (int)index;
            index = parentIndex;
        }
        Unsafe.Add(ref nodes, index) = node;
        Unsafe.Add(ref priorities, index) = priority;
        node.QueueIndex = (int)index;
    }
}
