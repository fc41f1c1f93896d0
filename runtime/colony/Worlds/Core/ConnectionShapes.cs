/*
 * Reads and edits one node's joins in place: the struct holds just the store and the node's index,
 * so copies of it share the same data and Remove or Clear through one shows in the others. A key
 * bit per layer marks which entries exist, and enumeration walks those bits.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>A node's connection shapes as a dictionary from layer to joined directions; a view onto the overlay's flat store.</summary>
public readonly struct ConnectionShapes : IReadOnlyDictionary<GridTileType, NodeEdgeDirections>
{
    private readonly OverlayNodeStore _store;
    private readonly int _index;

    internal ConnectionShapes(OverlayNodeStore store, int index)
    {
        _store = store;
        _index = index;
    }

    /// <summary>
    /// Counts set key bits, so a mask of 1010 means two layers.
    /// </summary>
    public int Count => System.Numerics.BitOperations.PopCount(_store.Keys[_index]);

    /// <summary>
    /// A flood adds no entry for a node without joined neighbours, so use TryGetValue where that
    /// can occur.
    /// </summary>
    public NodeEdgeDirections this[GridTileType key] =>
        _store.TryGetShape(_index, key, out var shape) ? shape : throw new KeyNotFoundException($"The node has no connection shape for {key}.");

    public IEnumerable<GridTileType> Keys
    {
        get
        {
            foreach (var pair in this) yield return pair.Key;
        }
    }

    public IEnumerable<NodeEdgeDirections> Values
    {
        get
        {
            foreach (var pair in this) yield return pair.Value;
        }
    }

    public bool ContainsKey(GridTileType key) => _store.TryGetShape(_index, key, out _);

    public bool TryGetValue(GridTileType key, [MaybeNullWhen(false)] out NodeEdgeDirections value) => _store.TryGetShape(_index, key, out value);

    public bool Remove(GridTileType key) => _store.RemoveShape(_index, key);

    public void Clear() => _store.ClearShapes(_index);

    public IEnumerator<KeyValuePair<GridTileType, NodeEdgeDirections>> GetEnumerator()
    {
        // The mask is read once, when iteration begins; shapes are read as each pair is produced.
        var keys = _store.Keys[_index];
        for (var slot = 0; slot < OverlayNodeStore.KeyCount; slot++)
        {
            // The slot number is the layer's numeric value: bit 4 yields the layer with value 4.
            if ((keys & (1 << slot)) == 0) continue;
            _store.TryGetShape(_index, (GridTileType)slot, out var shape);
            yield return new KeyValuePair<GridTileType, NodeEdgeDirections>((GridTileType)slot, shape);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
