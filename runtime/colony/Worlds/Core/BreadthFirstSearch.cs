using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>
/// One flood over an overlay from one node: every node of the layer connected to it records the
/// directions of its neighbours on that layer. Constructing it runs the flood.
/// </summary>
public sealed class BreadthFirstSearch
{
    private static ConnectedTileVisualUpdateHandler[] _handlers = [];

    // one entry per overlay cell, at x * ySize + y
    private readonly OverlayMapNode?[] _edgeTo;
    private readonly bool[] _marked;
    private readonly int[] _distances;
    private readonly int _ySize;
    private readonly List<Vector2Int> _updatedNodes = new();

    public BreadthFirstSearch(IGrid g, Vector2Int originCoord, GridTileType operationLayer)
    {
        if (g is not OverlayMap overlay)
            throw new ArgumentException("The connection-shape flood runs on an overlay map.", nameof(g));
        _ySize = g.ySize;
        _edgeTo = new OverlayMapNode?[g.xSize * g.ySize];
        _marked = new bool[g.xSize * g.ySize];
        _distances = new int[g.xSize * g.ySize];
        Run(overlay, originCoord, operationLayer);
        Notify(_updatedNodes.ToArray(), operationLayer);
    }

    /// <summary>Process-wide: every road tile sprite listens while it lives. Handlers are replaced as a whole, so a flood never sees half a change.</summary>
    public static event ConnectedTileVisualUpdateHandler OnTileVisuallyUpdated
    {
        add
        {
            ConnectedTileVisualUpdateHandler[] seen, next;
            do
            {
                seen = _handlers;
                next = [.. seen, value];
            } while (Interlocked.CompareExchange(ref _handlers, next, seen) != seen);
        }
        remove
        {
            ConnectedTileVisualUpdateHandler[] seen, next;
            do
            {
                seen = _handlers;
                var index = Array.LastIndexOf(seen, value);
                if (index < 0) return;
                next = [.. seen[..index], .. seen[(index + 1)..]];
            } while (Interlocked.CompareExchange(ref _handlers, next, seen) != seen);
        }
    }

    public IReadOnlyList<Vector2Int> UpdatedNodes => _updatedNodes;

    public int DistanceTo(Vector2Int coord) => _distances[Index(coord)];

    private int Index(Vector2Int coord) => coord.X * _ySize + coord.Y;

    private void Run(OverlayMap overlay, Vector2Int origin, GridTileType layer)
    {
        var queue = new Queue<OverlayMapNode>();
        queue.Enqueue(overlay[origin.X, origin.Y]);
        _marked[Index(origin)] = true;
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            _updatedNodes.Add(node.coords);
            var edges = node.allEdges;
            var joins = NodeEdgeDirections.None;
            var joined = false;
            for (var e = 0; e < edges.Count; e++)
            {
                var edge = edges[e];
                var other = edge.otherNode!;
                if ((other.NodeType & layer) == 0) continue;
                joins |= OverlayMapNode.ConvertV2IntToDirection(edge.direction);
                joined = true;
                var c = Index(other.coords);
                if (_marked[c]) continue;
                _marked[c] = true;
                _edgeTo[c] = node;
                _distances[c] = _distances[Index(node.coords)] + 1;
                queue.Enqueue(other);
            }
            // the node's joins are written once, not once per neighbour
            if (joined) node.AddJoins(layer, joins);
        }
    }

    private static void Notify(Vector2Int[] updated, GridTileType layer)
    {
        var handlers = _handlers;
        foreach (var handler in handlers) handler(updated, layer);
    }
}
