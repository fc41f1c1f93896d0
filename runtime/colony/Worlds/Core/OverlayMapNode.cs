using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>One overlay cell: its layers, its neighbours and, per layer, which neighbours it joins.</summary>
public sealed class OverlayMapNode
{
    private readonly Dictionary<Vector2Int, OverlayNodeEdge> _edges = new();

    public OverlayMapNode(Vector2Int coords)
    {
        this.coords = coords;
    }

    public Vector2Int coords { get; }

    public GridTileType NodeType { get; set; }

    public Dictionary<GridTileType, NodeEdgeDirections> ConnectionShape { get; } = new();

    public IEnumerable<OverlayNodeEdge> allEdges => _edges.Values.Where(e => e.IsSet);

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
        _edges.Add(dir, new OverlayNodeEdge { direction = dir, otherNode = other });
    }

    /// <summary>Records that the neighbour in <paramref name="dir"/> joins on <paramref name="operationTileLayer"/>; false when there is no such neighbour.</summary>
    public bool UpdateEdge(Vector2Int dir, GridTileType operationTileLayer)
    {
        if (!_edges.TryGetValue(dir, out var edge) || !edge.IsSet) return false;
        ConnectionShape.TryGetValue(operationTileLayer, out var shape);
        ConnectionShape[operationTileLayer] = shape | ConvertV2IntToDirection(dir);
        return true;
    }

    public void UpdateNodeTileType(GridTileType newType) => NodeType |= newType;

    /// <summary>Forgets the joins on one layer, before a flood records them afresh.</summary>
    public void ClearConnectionShape(GridTileType layer) => ConnectionShape.Remove(layer);
}
