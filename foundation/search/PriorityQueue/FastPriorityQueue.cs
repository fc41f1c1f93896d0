using System.Collections;
using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// A 1-based binary min-heap of caller-owned nodes with float priorities and a fixed capacity.
/// Equal priorities leave in no guaranteed order.
/// </summary>
public sealed class FastPriorityQueue<T> : IFixedSizePriorityQueue<T, float>, ISlotOwner where T : FastPriorityQueueNode
{
    private int _numNodes;

    // The heap itself holds (priority, handle) pairs, so a cascade step copies eight bytes without a GC write
    // barrier and compares without reading a node; the nodes sit in a side table at a handle that stays put
    // while they are queued.
    private HeapEntry[] _heap;
    private NodeSlot<T>[] _nodes;
    // the slot of every queued node, at its handle: what the node reports as its QueueIndex while queued
    private int[] _slots;
    // Kept up to date only from the first time a slot is asked for (a QueueIndex read, Remove, UpdatePriority)
    // until the queue next empties: a queue that is only filled and drained never writes it, and building it
    // once costs no more than the enqueues since the queue was last empty.
    private bool _slotsLive;
    private HandlePool _handles; // a mutable struct: never readonly, never copied

    // set once a NaN priority enters: it compares with nothing, so heap order may be broken until the queue empties,
    // and the bottom-up sink, which relies on that order, gives way to CascadeDown
    private bool _orderMayBeBroken;

    public FastPriorityQueue(int maxNodes)
    {
        if (maxNodes < 0) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.MaxNodesNegative);
        _heap = new HeapEntry[maxNodes + 1];
        _nodes = new NodeSlot<T>[maxNodes + 1];
        _slots = new int[maxNodes + 1];
        _handles = new HandlePool(maxNodes);
    }

    public int MaxSize => _heap.Length - 1;

    public int Count => _numNodes;

    /// <summary>The node served next, left in place; null when the queue is empty.</summary>
    public T First => _numNodes == 0 ? null! : _nodes[_heap[1].Handle].Node!;

    public void Resize(int maxNodes)
    {
        if (maxNodes < _numNodes) throw new ArgumentOutOfRangeException(nameof(maxNodes), maxNodes, QueueMessages.ResizeBelowCount);
        var heap = new HeapEntry[maxNodes + 1];
        var nodes = new NodeSlot<T>[maxNodes + 1];
        var slots = new int[maxNodes + 1];
        // handles are renumbered by slot, so every one in use fits the new table
        for (var i = 1; i <= _numNodes; i++)
        {
            heap[i] = new HeapEntry(_heap[i].Priority, i);
            var node = _nodes[_heap[i].Handle].Node!;
            nodes[i].Node = node;
            slots[i] = i;
            node.Handle = i;
        }
        _heap = heap;
        _nodes = nodes;
        _slots = slots;
        _slotsLive = true;
        _handles.Reset(maxNodes, _numNodes);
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
        if (_numNodes >= _heap.Length - 1) QueueMessages.ThrowQueueFull(node);
        if (Contains(node)) QueueMessages.ThrowAlreadyEnqueued(node);
        node.Priority = priority;
        if (float.IsNaN(priority)) _orderMayBeBroken = true;
        var handle = _handles.Take();
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_nodes), handle).Node = node;
        node.Handle = handle;
        node.Owner = this;
        _numNodes++;
        CascadeUp(new HeapEntry(priority, handle), _numNodes);
    }

    public T Dequeue()
    {
        var count = _numNodes;
        if (count <= 0) QueueMessages.ThrowDequeueEmpty();
        ref var heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        var handle = Unsafe.Add(ref heap, 1).Handle;
        var result = Unsafe.Add(ref nodes, handle).Node!;
        Unsafe.Add(ref nodes, handle).Node = null;
        result.QueueIndex = 1;
        _handles.Give(handle);
        _numNodes = count - 1;
        if (count == 1)
        {
            _orderMayBeBroken = false;
            _slotsLive = false;
            return result;
        }
        var last = Unsafe.Add(ref heap, count);
        // the next root is the root's higher-priority child: fetch its node-table entry while the heap is sunk
        if (Sse.IsSupported && count > 3)
        {
            ref var children = ref Unsafe.Add(ref heap, 2);
            var next = Unsafe.Add(ref children, Unsafe.BitCast<bool, byte>(!(children.Priority < Unsafe.Add(ref children, 1).Priority))).Handle;
            Prefetch(ref Unsafe.Add(ref nodes, next));
        }
        if (!_orderMayBeBroken) SinkFromRoot(last);
        else CascadeDown(last, 1);
        // by now that entry has come: ask for the node itself, which the next Dequeue writes
        if (Sse.IsSupported) PrefetchNode(Unsafe.Add(ref nodes, Unsafe.Add(ref heap, 1).Handle).Node);
        return result;
    }

    public void Clear()
    {
        for (var i = 1; i <= _numNodes; i++)
        {
            _nodes[_heap[i].Handle].Node!.QueueIndex = i;
            _nodes[_heap[i].Handle].Node = null;
            _handles.Give(_heap[i].Handle);
        }
        _numNodes = 0;
        _orderMayBeBroken = false;
        _slotsLive = false;
    }

    /// <summary>True when the node sits in this queue: it reads its slot from this queue's table.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return ReferenceEquals(node.Owner, this);
    }

    int ISlotOwner.SlotOf(int handle)
    {
        TrackSlots();
        return _slots[handle];
    }

    /// <summary>Makes the slot table right and keeps it so until the queue empties.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TrackSlots()
    {
        if (!_slotsLive) BuildSlots();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void BuildSlots()
    {
        for (var i = 1; i <= _numNodes; i++) _slots[_heap[i].Handle] = i;
        _slotsLive = true;
    }

    public void Remove(T node)
    {
        if (!Contains(node)) QueueMessages.ThrowRemoveNotEnqueued(node);
        TrackSlots();
        var handle = node.Handle;
        var index = _slots[handle];
        _nodes[handle].Node = null;
        node.QueueIndex = index;
        _handles.Give(handle);
        var count = _numNodes--;
        if (count == 1) _slotsLive = false;
        if (index == count) return;
        OnNodeUpdated(_heap[count], index);
    }

    public void UpdatePriority(T node, float priority)
    {
        if (!Contains(node)) QueueMessages.ThrowUpdateNotEnqueued(node);
        TrackSlots();
        if (float.IsNaN(priority)) _orderMayBeBroken = true;
        node.Priority = priority;
        var handle = node.Handle;
        OnNodeUpdated(new HeapEntry(priority, handle), Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_slots), handle));
    }

    /// <summary>Checks heap order over every slot.</summary>
    public bool IsValidQueue()
    {
        for (var i = 2; i <= _numNodes; i++)
        {
            if (_heap[i].Priority < _heap[i >> 1].Priority) return false;
        }
        return true;
    }

    /// <summary>The nodes in slot order (heap order, not sorted), read live.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 1; i <= _numNodes; i++) yield return _nodes[_heap[i].Handle].Node!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Puts the entry of the node into slot index and restores heap order from there.</summary>
    private void OnNodeUpdated(HeapEntry entry, int index)
    {
        var parentIndex = index >> 1;
        if (parentIndex > 0 && entry.Priority < Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_heap), parentIndex).Priority) CascadeUp(entry, index);
        else CascadeDown(entry, index);
    }

    // The cascades move a hole and write the entry once, into the slot where the hole stops; while the slot table is
    // live each entry that moves records its new slot at its handle. Slots are read without bounds checks: every index
    // used lies between 1 and the count, the count is below the heap's length, and every handle in use is below the
    // table's length.
    private void CascadeUp(HeapEntry entry, int index)
    {
        ref var heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        ref var slots = ref MemoryMarshal.GetArrayDataReference(_slots);
        var live = _slotsLive;
        var priority = entry.Priority;
        while (index > 1)
        {
            var parentIndex = index >> 1;
            var parent = Unsafe.Add(ref heap, parentIndex);
            if (parent.Priority <= priority) break;
            Unsafe.Add(ref heap, index) = parent;
            if (live) Unsafe.Add(ref slots, parent.Handle) = index;
            index = parentIndex;
        }
        Unsafe.Add(ref heap, index) = entry;
        if (live) Unsafe.Add(ref slots, entry.Handle) = index;
    }

    private void CascadeDown(HeapEntry entry, int index)
    {
        ref var heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        ref var slots = ref MemoryMarshal.GetArrayDataReference(_slots);
        var live = _slotsLive;
        var priority = entry.Priority;
        var count = (uint)_numNodes;
        while (true)
        {
            var leftIndex = (uint)index << 1;
            if (leftIndex > count) break;
            var rightIndex = leftIndex + 1;
            var leftPriority = Unsafe.Add(ref heap, leftIndex).Priority;
            uint risingIndex;
            if (rightIndex <= count)
            {
                var rightPriority = Unsafe.Add(ref heap, rightIndex).Priority;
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
            var rising = Unsafe.Add(ref heap, risingIndex);
            Unsafe.Add(ref heap, (uint)index) = rising;
            if (live) Unsafe.Add(ref slots, rising.Handle) = index;
            index = (int)risingIndex;
        }
        Unsafe.Add(ref heap, index) = entry;
        if (live) Unsafe.Add(ref slots, entry.Handle) = index;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Prefetch<TSlot>(ref TSlot slot) => Sse.Prefetch0(Unsafe.AsPointer(ref slot));

    // Only to name the address of a node's first field: the prefetch reads nothing through it, so the node's
    // real type does not matter.
    private sealed class ObjectData
    {
        public byte First;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void PrefetchNode(T? node)
    {
        if (node is not null) Prefetch(ref Unsafe.As<ObjectData>(node).First);
    }

    /// <summary>
    /// CascadeDown of the former last entry from slot 1, done bottom-up: find the leaf at the end of the path of
    /// higher-priority children, climb back to the deepest path slot whose entry ranks strictly above the sinking
    /// one, then shift the path above it up by one level. The path never falls in priority, so the entry lands in
    /// the same slot as in CascadeDown, with about half the comparisons and no entry moved twice.
    /// </summary>
    private void SinkFromRoot(HeapEntry entry)
    {
        ref var heap = ref MemoryMarshal.GetArrayDataReference(_heap);
        var count = (uint)_numNodes;
        var leaf = 1u;
        // Two levels a step: the two children and the four grandchildren lie side by side and are read at once,
        // which halves the chain of loads that wait on comparisons. On random priorities each choice is a coin
        // toss, so it is taken as a number added to the index rather than as a branch. Equal children: the right
        // one rises.
        while ((leaf << 2) + 3 <= count)
        {
            // the descent waits on memory once the heap outgrows the cache: ask for the sixteen entries the next
            // step may read while this one is compared
            if (Sse.IsSupported && (leaf << 4) + 15 <= count)
            {
                Prefetch(ref Unsafe.Add(ref heap, leaf << 4));
                Prefetch(ref Unsafe.Add(ref heap, (leaf << 4) + 15));
            }
            ref var children = ref Unsafe.Add(ref heap, leaf << 1);
            ref var grandchildren = ref Unsafe.Add(ref heap, leaf << 2);
            var right = Unsafe.BitCast<bool, byte>(!(children.Priority < Unsafe.Add(ref children, 1).Priority));
            var leftPair = Unsafe.BitCast<bool, byte>(!(grandchildren.Priority < Unsafe.Add(ref grandchildren, 1).Priority));
            var rightPair = Unsafe.BitCast<bool, byte>(!(Unsafe.Add(ref grandchildren, 2).Priority < Unsafe.Add(ref grandchildren, 3).Priority));
            leaf = (leaf << 2) + (uint)(right << 1) + (uint)((rightPair & right) | (leftPair & (right ^ 1)));
        }
        var leftIndex = leaf << 1;
        while (leftIndex < count)
        {
            ref var left = ref Unsafe.Add(ref heap, leftIndex);
            leaf = leftIndex + Unsafe.BitCast<bool, byte>(!(left.Priority < Unsafe.Add(ref left, 1).Priority));
            leftIndex = leaf << 1;
        }
        if (leftIndex == count) leaf = leftIndex;
        var priority = entry.Priority;
        var target = leaf;
        while (target > 1 && !(Unsafe.Add(ref heap, target).Priority < priority)) target >>= 1;
        if (_slotsLive) ShiftPath(ref heap, target, entry, ref MemoryMarshal.GetArrayDataReference(_slots));
        else ShiftPath(ref heap, target, entry);
    }

    /// <summary>Moves each entry on the path from slot 1 down to target up one level and puts the entry at target.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ShiftPath(ref HeapEntry heap, uint target, HeapEntry entry)
    {
        for (var levels = BitOperations.Log2(target) - 1; levels >= 0; levels--)
        {
            var child = target >> levels;
            Unsafe.Add(ref heap, child >> 1) = Unsafe.Add(ref heap, child);
        }
        Unsafe.Add(ref heap, target) = entry;
    }

    /// <summary>ShiftPath that records every moved entry's new slot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ShiftPath(ref HeapEntry heap, uint target, HeapEntry entry, ref int slots)
    {
        for (var levels = BitOperations.Log2(target) - 1; levels >= 0; levels--)
        {
            var child = target >> levels;
            var rising = Unsafe.Add(ref heap, child);
            Unsafe.Add(ref heap, child >> 1) = rising;
            Unsafe.Add(ref slots, rising.Handle) = (int)(child >> 1);
        }
        Unsafe.Add(ref heap, target) = entry;
        Unsafe.Add(ref slots, entry.Handle) = (int)target;
    }
}
