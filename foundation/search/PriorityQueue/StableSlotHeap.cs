using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// The 1-based binary min-heap of caller-owned nodes behind the stable and generic queues, which differ only in how
/// they rank priorities. Kept as a mutable struct field of its queue. The heap array holds (priority, enqueue
/// number, handle) entries and the nodes sit in a side table at their handle, so a comparison reads no node.
/// Every operation compares first and moves after, so a comparison that throws leaves heap and nodes as they were.
/// </summary>
internal struct StableSlotHeap<TNode, TPriority, TOrder> where TNode : class where TOrder : struct, IStableNodeOrder<TNode, TPriority>
{
    private readonly TOrder _order;
    private StableEntry<TPriority>[] _heap;
    private NodeSlot<TNode>[] _nodes;
    private HandlePool _handles; // a mutable struct: never readonly, never copied
    private int _numNodes;
    private long _numNodesEverEnqueued;

    public StableSlotHeap(int maxNodes, TOrder order)
    {
        if (maxNodes < 0) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.MaxNodesNegative);
        _order = order;
        _heap = new StableEntry<TPriority>[maxNodes + 1];
        _nodes = new NodeSlot<TNode>[maxNodes + 1];
        _handles = new HandlePool(maxNodes);
    }

    public readonly int MaxSize => _heap.Length - 1;

    public readonly int Count => _numNodes;

    public readonly TNode First => _numNodes == 0 ? null! : _nodes[_heap[1].Handle].Node!;

    /// <summary>Slot i, 1 to <see cref="Count"/>.</summary>
    public readonly TNode this[int index] => _nodes[_heap[index].Handle].Node!;

    public void Resize(int maxNodes)
    {
        if (maxNodes < _numNodes) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.ResizeBelowCount);
        var heap = new StableEntry<TPriority>[maxNodes + 1];
        var nodes = new NodeSlot<TNode>[maxNodes + 1];
        // handles are renumbered by slot, so every one in use fits the new table
        for (var i = 1; i <= _numNodes; i++)
        {
            var entry = _heap[i];
            nodes[i] = _nodes[entry.Handle];
            entry.Handle = i;
            heap[i] = entry;
        }
        _heap = heap;
        _nodes = nodes;
        _handles.Reset(maxNodes, _numNodes);
    }

    public readonly void ResetNode(TNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (Contains(node)) throw new InvalidOperationException(QueueMessages.ResetEnqueued + node);
        _order.SetQueueIndex(node, 0);
    }

    public void Enqueue(TNode node, TPriority priority)
    {
        ArgumentNullException.ThrowIfNull(node);
        var index = _numNodes + 1;
        if (index >= _heap.Length) QueueMessages.ThrowQueueFull(node);
        if (Contains(node)) QueueMessages.ThrowAlreadyEnqueued(node);
        var entry = new StableEntry<TPriority>(priority, _numNodesEverEnqueued, 0);
        var target = FindUpSlot(entry, index);
        entry.Handle = _handles.Take();
        _nodes[entry.Handle].Node = node;
        _numNodesEverEnqueued++;
        _numNodes = index;
        _order.SetPriority(node, priority);
        _order.SetInsertionIndex(node, entry.Insertion);
        MoveUp(node, entry, index, target);
    }

    public TNode Dequeue()
    {
        var count = _numNodes;
        if (count <= 0) QueueMessages.ThrowDequeueEmpty();
        var rootHandle = _heap[1].Handle;
        var result = _nodes[rootHandle].Node!;
        if (count > 1)
        {
            var last = _heap[count];
            var target = FindDownSlot(last, 1, count - 1);
            MoveDown(_nodes[last.Handle].Node!, last, 1, target);
        }
        _nodes[rootHandle].Node = null;
        _handles.Give(rootHandle);
        _numNodes = count - 1;
        return result;
    }

    public void Clear()
    {
        for (var i = 1; i <= _numNodes; i++)
        {
            _nodes[_heap[i].Handle].Node = null;
            _handles.Give(_heap[i].Handle);
        }
        _numNodes = 0;
    }

    /// <summary>True when the slot the node names holds this very node.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Contains(TNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var index = _order.GetQueueIndex(node);
        return (uint)(index - 1) < (uint)_numNodes && ReferenceEquals(_nodes[_heap[index].Handle].Node, node);
    }

    public void Remove(TNode node)
    {
        if (!Contains(node)) QueueMessages.ThrowRemoveNotEnqueued(node);
        var index = _order.GetQueueIndex(node);
        var handle = _heap[index].Handle;
        var count = _numNodes;
        if (index < count)
        {
            // the last entry fills the hole, first moving within slots 1 to count - 1
            var last = _heap[count];
            var lastNode = _nodes[last.Handle].Node!;
            var parentIndex = index >> 1;
            if (parentIndex > 0 && _order.HasHigherPriority(last, _heap[parentIndex]))
            {
                MoveUp(lastNode, last, index, FindUpSlot(last, index));
            }
            else
            {
                MoveDown(lastNode, last, index, FindDownSlot(last, index, count - 1));
            }
        }
        _nodes[handle].Node = null;
        _handles.Give(handle);
        _numNodes = count - 1;
    }

    public void UpdatePriority(TNode node, TPriority priority)
    {
        if (!Contains(node)) QueueMessages.ThrowUpdateNotEnqueued(node);
        var index = _order.GetQueueIndex(node);
        var entry = _heap[index];
        entry.Priority = priority;
        var parentIndex = index >> 1;
        var rises = parentIndex > 0 && _order.HasHigherPriority(entry, _heap[parentIndex]);
        var target = rises ? FindUpSlot(entry, index) : FindDownSlot(entry, index, _numNodes);
        _order.SetPriority(node, priority);
        if (rises) MoveUp(node, entry, index, target);
        else MoveDown(node, entry, index, target);
    }

    /// <summary>Checks heap order over every slot.</summary>
    public readonly bool IsValidQueue()
    {
        for (var i = 2; i <= _numNodes; i++)
        {
            if (_order.HasHigherPriority(_heap[i], _heap[i >> 1])) return false;
        }
        return true;
    }

    // The cascades run in two passes: the first only compares, to find the slot where the entry settles; the second
    // moves the entries on the path between into the hole, tells their nodes the new slots and writes the entry
    // once. Slots are read without bounds checks: every index used lies between 1 and the count, the count is below
    // the heap's length, and every handle in use is below the table's length.

    /// <summary>The slot an entry placed at index rises to; parents that rank above it stop it.</summary>
    private readonly int FindUpSlot(in StableEntry<TPriority> entry, int index)
    {
        ref var heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        while (index > 1)
        {
            var parentIndex = index >> 1;
            if (_order.HasHigherPriority(Unsafe.Add(ref heap, parentIndex), entry)) break;
            index = parentIndex;
        }
        return index;
    }

    /// <summary>
    /// The slot an entry placed at index sinks to among slots up to count: below a child of strictly higher
    /// priority, the right one when neither child ranks above the other. Slot index itself is not read.
    /// </summary>
    private readonly int FindDownSlot(in StableEntry<TPriority> entry, int index, int count)
    {
        ref var heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        while (true)
        {
            var leftIndex = index << 1;
            if (leftIndex > count) return index;
            var rightIndex = leftIndex + 1;
            ref var left = ref Unsafe.Add(ref heap, leftIndex);
            if (_order.HasHigherPriority(left, entry))
            {
                index = rightIndex > count || _order.HasHigherPriority(left, Unsafe.Add(ref heap, rightIndex)) ? leftIndex : rightIndex;
            }
            else if (rightIndex <= count && _order.HasHigherPriority(Unsafe.Add(ref heap, rightIndex), entry))
            {
                index = rightIndex;
            }
            else
            {
                return index;
            }
        }
    }

    /// <summary>Moves the entries from index's parent up to target one level down, then puts the entry into target.</summary>
    private readonly void MoveUp(TNode node, in StableEntry<TPriority> entry, int index, int target)
    {
        ref var heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        while (index > target)
        {
            var parentIndex = index >> 1;
            ref var parent = ref Unsafe.Add(ref heap, parentIndex);
            _order.SetQueueIndex(Unsafe.Add(ref nodes, parent.Handle).Node!, index);
            Unsafe.Add(ref heap, index) = parent;
            index = parentIndex;
        }
        Unsafe.Add(ref heap, target) = entry;
        _order.SetQueueIndex(node, target);
    }

    /// <summary>Moves the entries on the path below index down to target one level up, then puts the entry into target.</summary>
    private readonly void MoveDown(TNode node, in StableEntry<TPriority> entry, int index, int target)
    {
        ref var heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        for (var levels = BitOperations.Log2((uint)target) - BitOperations.Log2((uint)index) - 1; levels >= 0; levels--)
        {
            var child = target >> levels;
            ref var rising = ref Unsafe.Add(ref heap, child);
            _order.SetQueueIndex(Unsafe.Add(ref nodes, rising.Handle).Node!, child >> 1);
            Unsafe.Add(ref heap, child >> 1) = rising;
        }
        Unsafe.Add(ref heap, target) = entry;
        _order.SetQueueIndex(node, target);
    }
}
