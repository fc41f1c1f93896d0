using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ostrafen.Common.Octree;

/// <summary>
/// A node's own entries in order, in one array sized for a full leaf at once: a query then reaches them in one hop
/// from the node, with no list object between. Grows only in leaves that may not split any more.
/// </summary>
internal struct PointEntries<TEntry>
{
    private TEntry[] _items;
    private int _count;

    public PointEntries(int capacity) => _items = new TEntry[capacity];

    public readonly int Count => _count;

    // made without reading the array's length, so a node with no entries of its own never touches its array
    public readonly ReadOnlySpan<TEntry> Span
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(_items), _count);
    }

    public readonly TEntry this[int index] => Span[index];

    public void Add(TEntry entry)
    {
        if (_count == _items.Length) Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        _items[_count++] = entry;
    }

    /// <summary>Removes the entry at index, keeping the order of the rest.</summary>
    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        _count--;
        Array.Copy(_items, index + 1, _items, index, _count - index);
        _items[_count] = default!;
    }
}
