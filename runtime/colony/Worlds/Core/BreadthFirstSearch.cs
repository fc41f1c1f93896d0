using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>
/// One flood over an overlay from one node: every node of the layer connected to it records the
/// directions of its neighbours on that layer. Constructing it runs the flood.
/// </summary>
public sealed class BreadthFirstSearch
{
    private static ConnectedTileVisualUpdateHandler[] _handlers = [];

    // Distances are kept compactly: the flood visits cells in order of distance, so one visit index
    // per distance level is enough; a per-cell table of the overlay's size would land on the
    // large-object heap on every flood.
    private readonly Vector2Int[] _updatedNodes;
    private readonly List<int> _levelStarts = new();

    public BreadthFirstSearch(IGrid g, Vector2Int originCoord, GridTileType operationLayer)
    {
        if (g is not OverlayMap overlay)
            throw new ArgumentException("The connection-shape flood runs on an overlay map.", nameof(g));
        _updatedNodes = Flood(overlay.Store, originCoord, operationLayer, _levelStarts);
        Notify(_updatedNodes, operationLayer);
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

    /// <summary>Steps from the origin to <paramref name="coord"/>; 0 for the origin and for cells the flood never reached.</summary>
    public int DistanceTo(Vector2Int coord)
    {
        var visit = Array.IndexOf(_updatedNodes, coord);
        if (visit < 0) return 0;
        var level = _levelStarts.BinarySearch(visit);
        return level >= 0 ? level : ~level - 1;
    }

    private static Vector2Int[] Flood(OverlayNodeStore store, Vector2Int origin, GridTileType layer, List<int> levelStarts)
    {
        int xSize = store.XSize, ySize = store.YSize;
        var types = store.Types;
        // no callback runs inside the walk, so the overlay's scratch is never in use twice
        var stamp = store.BeginFlood();
        var marks = store.Marks;
        var queue = store.Queue;
        var slot = OverlayNodeStore.Slot(layer);
        var shift = slot * 4;
        var keyBit = (ushort)(1 << slot);
        var shapes = store.Shapes;
        var keys = store.Keys;

        if ((uint)origin.X >= (uint)xSize || (uint)origin.Y >= (uint)ySize)
            throw new IndexOutOfRangeException($"The flood's origin {origin} lies outside the {xSize}x{ySize} overlay.");
        var start = origin.X * ySize + origin.Y;
        queue[0] = start;
        marks[start] = stamp;
        int head = 0, tail = 1;
        levelStarts.Add(0);
        var levelEnd = 1;
        while (head < tail)
        {
            if (head == levelEnd)
            {
                levelStarts.Add(head);
                levelEnd = tail;
            }
            var c = queue[head++];
            var x = c / ySize;
            var y = c - x * ySize;
            var joins = 0u;
            // neighbours in the order Up, Right, Down, Left, as the overlay links them
            if (y < ySize - 1) Visit(c + 1, (uint)NodeEdgeDirections.Up, ref joins, ref tail);
            if (x < xSize - 1) Visit(c + ySize, (uint)NodeEdgeDirections.Right, ref joins, ref tail);
            if (y > 0) Visit(c - 1, (uint)NodeEdgeDirections.Down, ref joins, ref tail);
            if (x > 0) Visit(c - ySize, (uint)NodeEdgeDirections.Left, ref joins, ref tail);
            // the node's joins are written once, not once per neighbour
            if (joins != 0)
            {
                keys[c] |= keyBit;
                shapes[c] |= (ulong)joins << shift;
            }
        }

        var visited = new Vector2Int[tail];
        for (var i = 0; i < tail; i++)
        {
            var c = queue[i];
            var x = c / ySize;
            visited[i] = new Vector2Int(x, c - x * ySize);
        }
        return visited;

        void Visit(int n, uint direction, ref uint joins, ref int tail)
        {
            if ((types[n] & layer) == 0) return;
            joins |= direction;
            if (marks[n] == stamp) return;
            marks[n] = stamp;
            queue[tail++] = n;
        }
    }

    private static void Notify(Vector2Int[] updated, GridTileType layer)
    {
        var handlers = _handlers;
        foreach (var handler in handlers) handler(updated, layer);
    }
}
