/*
 * Keeps the element that orders first at index 0 of an array, where the children of i sit at 2i +
 * 1 and 2i + 2. Enqueue, Dequeue and UpdatePriority all finish in HeapifyUp or HeapifyDown, which
 * shift elements and write each new position into the stored QueueIndex. Elements are structs, so
 * a caller's copy does not follow later moves. After Dispose the length and capacity properties
 * and IndexOf still answer, while methods that go through Live throw.
 */
namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// A growable 0-based binary min-heap of value elements that know their own position.
/// A reference type, so every holder sees the same buffer after growth.
/// </summary>
public abstract class ArrayHeap<T, TOrder> : IDisposable
    where T : struct, IPriorityQueueNode
    where TOrder : struct, IHeapOrder<T>
{
    public const int DefaultSize = 32;
    public const int GrowthFactor = 2;

    private const string DisposedMessage = "This collection has already been disposed";

    private readonly TOrder _order;
    private T[]? _buffer;
    private int _length;

    protected ArrayHeap(TOrder order, int capacity)
    {
        if (capacity < 1) throw new ArgumentException("Capacity must be greater than zero");
        _order = order;
        _buffer = new T[capacity];
    }

    /// <summary>Number of queued elements; 0 after disposal.</summary>
    public int Length => _buffer is null ? 0 : _length;

    public int Capacity => _buffer?.Length ?? 0;

    public bool IsEmpty => Length == 0;

    public bool IsDisposed => _buffer is null;

    public void Dispose()
    {
        if (_buffer is null) throw new InvalidOperationException(DisposedMessage);
        _buffer = null;
        _length = 0;
    }

    public void Clear()
    {
        Array.Clear(Live());
        _length = 0;
    }

    public T Get(int index)
    {
        var buffer = Live();
        if ((uint)index >= (uint)_length)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Index must be from 0 to Length - 1.");
        return buffer[index];
    }

    /// <summary>
    /// A linear scan, as heap order cannot narrow a search for equality; gives -1 when absent or
    /// disposed.
    /// </summary>
    public int IndexOf(T item)
    {
        if (_buffer is null) return -1;
        for (var i = 0; i < _length; i++)
        {
            if (_order.AreEqual(_buffer[i], item)) return i;
        }
        return -1;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public T Peek()
    {
        var buffer = Live();
        if (_length == 0) throw new InvalidOperationException("Cannot peek at first item when the heap is empty.");
        return buffer[0];
    }

    /// <summary>Adds a copy of the item; returns the position where it settled.</summary>
    public int Enqueue(T item)
    {
        var buffer = Live();
        // Must grow before HeapifyUp, which writes to slot _length and fetches the current buffer
        // itself.
        if (_length == buffer.Length) EnsureCapacity(_length + 1);
        var position = HeapifyUp(_length, item);
        _length++;
        return position;
    }

    public T Dequeue()
    {
        var buffer = Live();
        if (_length == 0) throw new InvalidOperationException("Cannot remove item from an empty heap");
        var result = buffer[0];
        _length--;
        var last = buffer[_length];
        // The last element is now held only in the local; HeapifyDown puts it back, starting from
        // the emptied root.
        buffer[_length] = default;
        if (_length > 0) HeapifyDown(0, last);
        return result;
    }

    public void EnsureCapacity(int count)
    {
        var buffer = Live();
        if (buffer.Length >= count) return;
        // Doubles until it fits: asking for 100 from 32 goes through 64 to 128. Positions do not
        // change.
        var capacity = buffer.Length;
        while (capacity < count) capacity = capacity > int.MaxValue / GrowthFactor ? int.MaxValue : capacity * GrowthFactor;
        var grown = new T[capacity];
        Array.Copy(buffer, grown, buffer.Length);
        _buffer = grown;
    }

    /// <summary>
    /// Replaces the element at the item's QueueIndex with the item under a new priority; returns its new position.
    /// </summary>
    public int UpdatePriority(T item, int priority)
    {
        var buffer = Live();
        // Take the item from a current copy, such as one from Get, because any heap operation in
        // between may have moved the element.
        var index = item.QueueIndex;
        // checked before anything moves: a stale index would silently overwrite another element
        if ((uint)index >= (uint)_length || !_order.AreEqual(buffer[index], item))
            throw new ArgumentException("The element is not queued at the position its QueueIndex names.", nameof(item));
        item.Priority = priority;
        // Only one direction can be needed: an item ordering before its parent also orders before
        // its children. At the root, or on a tie with the parent, it goes down.
        if (index > 0 && _order.Compare(item, buffer[(index - 1) / 2]) < 0) return HeapifyUp(index, item);
        return HeapifyDown(index, item);
    }

    /// <summary>The elements in position order (heap order, not sorted).</summary>
    public T[] ToArray()
    {
        var buffer = Live();
        var result = new T[_length];
        Array.Copy(buffer, result, _length);
        return result;
    }

    public override string ToString() => $"Length={(_buffer is null ? -1 : _length)}";

    private int HeapifyUp(int index, T item)
    {
        var buffer = _buffer!;
        while (index > 0)
        {
            var parent = (index - 1) / 2;
            // Ties keep climbing, so a new item passes queued ones that compare equal to it.
            if (_order.Compare(item, buffer[parent]) > 0) break;
            var moved = buffer[parent];
            moved.QueueIndex = index;
            buffer[index] = moved;
            index = parent;
        }
        // The item is written once, after the shifting ends; until then the slot at index holds
        // outdated data.
        item.QueueIndex = index;
        buffer[index] = item;
        return index;
    }

    private int HeapifyDown(int parent, T item)
    {
        var buffer = _buffer!;
        while (true)
        {
            var child = 2 * parent + 1;
            if (child >= _length) break;
            // Takes the child that orders first, so that it can stand above its sibling; the left
            // one wins a tie. For parent 1 the candidates are 3 and 4.
            if (child + 1 < _length && _order.Compare(buffer[child], buffer[child + 1]) > 0) child++;
            // Here a tie moves the item down, below the equal child.
            if (_order.Compare(item, buffer[child]) < 0) break;
            var moved = buffer[child];
            moved.QueueIndex = parent;
            buffer[parent] = moved;
            parent = child;
        }
        item.QueueIndex = parent;
        buffer[parent] = item;
        return parent;
    }

    private T[] Live() => _buffer ?? throw new InvalidOperationException(DisposedMessage);
}
