using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>One overlay cell: its layers, its neighbours and, per layer, which neighbours it joins.</summary>
public sealed class OverlayMapNode
{
    private readonly Dictionary<Vector2Int, OverlayNodeEdge> _edges = new();
    // the same edges in the order they were added, walked by every flood without allocating
    private readonly List<OverlayNodeEdge> _edgeList = new(4);

    private readonly OverlayNodeStore _store;
    private readonly int _index;

    /// <summary>A node on its own, keeping its layers and shapes by itself.</summary>
    public OverlayMapNode(Vector2Int coords) : this(coords, new OverlayNodeStore(1, 1), 0)
    {
    }

    internal OverlayMapNode(Vector2Int coords, OverlayNodeStore store, int index)
    {
        this.coords = coords;
        _store = store;
        _index = index;
    }

    public Vector2Int coords { get; }

    public GridTileType NodeType
    {
        get => _store.Types[_index];
        set => _store.Types[_index] = value;
    }

    public ConnectionShapes ConnectionShape => new(_store, _index);

    public IReadOnlyList<OverlayNodeEdge> allEdges => _edgeList;

    public static NodeEdgeDirections ConvertV2IntToDirection(Vector2Int dir)
    {
        var result = NodeEdgeDirections.None;
        if (dir.X > 0) result = NodeEdgeDirections.Right;
        else if (dir.X < 0) result = NodeEdgeDirections.Left;
        if (dir.Y > 0) result |= NodeEdgeDirections.Up;
        else if (dir.Y < 0) result |= NodeEdgeDirections.Down;
        return result;
    }

    public void InitEdge(Vector2Int dir, OverlayMapNode other)
    {
        if (_edges.TryGetValue(dir, out var edge))
        {
            edge.otherNode = other;
            return;
        }
        var added = new OverlayNodeEdge { direction = dir, otherNode = other };
        _edges.Add(dir, added);
        _edgeList.Add(added);
    }

    /// <summary>Records that the neighbour in <paramref name="dir"/> joins on <paramref name="operationTileLayer"/>; false when there is no such neighbour.</summary>
    public bool UpdateEdge(Vector2Int dir, GridTileType operationTileLayer)
    {
        if (!_edges.TryGetValue(dir, out var edge) || !edge.IsSet) return false;
        AddJoins(operationTileLayer, ConvertV2IntToDirection(dir));
        return true;
    }

    /// <summary>Adds joins on one layer at once.</summary>
    internal void AddJoins(GridTileType layer, NodeEdgeDirections joins) => _store.AddJoins(_index, layer, joins);

    public void UpdateNodeTileType(GridTileType newType) => NodeType |= newType;

    /// <summary>Forgets the joins on one layer, before a flood records them afresh.</summary>
    public void ClearConnectionShape(GridTileType layer) => _store.RemoveShape(_index, layer);
}
