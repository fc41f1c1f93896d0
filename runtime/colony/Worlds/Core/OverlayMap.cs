/*
 * Keeps a layer of nodes and the parent cells beneath them in step. SafeAdd checks nodes, parent
 * cells and restrictions, then Add writes both grids and starts a BreadthFirstSearch that records
 * joins in the flat store the nodes share. Remove clears both grids and calls RecomputeShapes for
 * the networks left around the gap. The flood only adds direction bits, so old joins must be
 * cleared before a network is flooded again.
 */
using Engine.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>
/// A coarser grid over a parent grid: each node covers a block of parent cells, keeps its own layers
/// and, for roads, the directions of its joined neighbours.
/// </summary>
public sealed class OverlayMap : IGrid
{
    private static readonly Vector2Int[] EdgeOrder = [Vector2Int.Up, Vector2Int.Right, Vector2Int.Down, Vector2Int.Left];

    private readonly OverlayMapNode[,] _nodes;
    private readonly int _localXSize;
    private readonly int _localYSize;
    private readonly OverlayMapDefinition _def;
    private readonly IGrid _parent;
    private readonly OverlayMapPlacementRestriction[] _restrictions;
    private readonly OverlayNodeStore _store;

    public OverlayMap(OverlayMapDefinition? def, IGrid? parent)
    {
        _parent = parent ?? throw new ArgumentNullException(nameof(parent), "OverlayMap: the parent grid cannot be null");
        _def = def ?? throw new ArgumentNullException(nameof(def), "OverlayMap: the definition is null and cannot be used to create a Grid Overlay.");
        _localXSize = def.overlayPixelGridSetting.gridSize.X;
        _localYSize = def.overlayPixelGridSetting.gridSize.Y;
        _nodes = new OverlayMapNode[_localXSize, _localYSize];
        _store = new OverlayNodeStore(_localXSize, _localYSize);
        // The index x * ySize + y must match the flood's own packing: with ySize 10, node (3,4) is
        // 34, which the flood unpacks as 34 / 10 = 3 and 34 - 30 = 4.
        for (var x = 0; x < _localXSize; x++)
        for (var y = 0; y < _localYSize; y++)
            _nodes[x, y] = new OverlayMapNode(new Vector2Int(x, y), _store, x * _localYSize + y);
        // A second pass, because linking reaches nodes to the right and above that the first pass
        // has not created yet.
        for (var x = 0; x < _localXSize; x++)
        for (var y = 0; y < _localYSize; y++)
            LinkNeighbours(_nodes[x, y]);
        _restrictions = [new QuadTileCycleRestriction(this, GridTileType.BaseGround | GridTileType.Mine)];
    }

    public OverlayMapNode[,] nodes => _nodes;

    public OverlayMapDefinition Definition => _def;

    public OverlayMapNode this[int x, int y] => _nodes[x, y];

    internal OverlayNodeStore Store => _store;

    public int xSize => _localXSize;

    public int ySize => _localYSize;

    public bool IsInGridBounds(Vector2Int coord)
    {
        if (!GridUtility.IsInsideGrid(coord, this)) return false;
        foreach (var cell in GetEquivalentParentPoints(coord))
            if (!_parent.IsInGridBounds(cell)) return false;
        return true;
    }

    /// <summary>
    /// The coordinate must lie inside the overlay, since the node array is indexed without a bounds
    /// check. Parent cells count too, so something placed on the parent directly also blocks the
    /// node.
    /// </summary>
    public bool IsEmpty(Vector2Int coord, GridTileType acceptableGroundLayers)
    {
        if (!_nodes[coord.X, coord.Y].NodeType.IsEmptyFor(acceptableGroundLayers)) return false;
        foreach (var cell in GetEquivalentParentPoints(coord))
            if (!_parent.IsEmpty(cell, acceptableGroundLayers)) return false;
        return true;
    }

    public bool IsPlacementAllowed(Vector2Int coord)
    {
        var allowed = true;
        foreach (var restriction in _restrictions)
            allowed &= restriction.IsPlacementAllowed(coord);
        if (!allowed) return false;
        foreach (var cell in GetEquivalentParentPoints(coord))
            if (!_parent.IsPlacementAllowed(cell)) return false;
        return true;
    }

    public bool AllEmpty(Vector2Int[] coords, GridTileType acceptableGroundLayers)
    {
        foreach (var coord in coords)
            if (!IsEmpty(coord, acceptableGroundLayers)) return false;
        return true;
    }

    /// <summary>
    /// Performs no checks itself; SafeAdd does them. The array needs at least one coordinate, as
    /// the flood starts from the first.
    /// </summary>
    public void Add(Vector2Int[] coords, GridTileType tileType, GridTileType acceptableGroundLayers)
    {
        _parent.Add(ParentCells(coords), tileType, acceptableGroundLayers);
        // Nodes take the layer before the flood runs, because it walks only into cells that
        // already hold it.
        foreach (var coord in coords)
            _nodes[coord.X, coord.Y].UpdateNodeTileType(tileType);
        _ = new BreadthFirstSearch(this, coords[0], tileType);
    }

    public bool SafeAdd(Vector2Int[] coords, GridTileType tileType, GridTileType acceptableGroundLayers)
    {
        var cells = ParentCells(coords);
        var overlayEmpty = AllEmpty(coords, acceptableGroundLayers);
        var parentEmpty = _parent.AllEmpty(cells, acceptableGroundLayers);
        if (!overlayEmpty || !parentEmpty) return false;
        // Nothing has been written up to here, so a refusal leaves both grids as they were.
        foreach (var coord in coords)
            if (!IsPlacementAllowed(coord)) return false;
        Add(coords, tileType, acceptableGroundLayers);
        return true;
    }

    /// <summary>
    /// Clears the nodes and their parent cells, then recomputes the joins of the neighbours left
    /// behind, so no road keeps a join toward a removed one.
    /// </summary>
    public void Remove(Vector2Int[] coords)
    {
        _parent.Remove(ParentCells(coords));
        // Collected while clearing, since afterwards the nodes no longer tell which layers need
        // new joins.
        var layers = GridTileType.None;
        foreach (var coord in coords)
        {
            var node = _nodes[coord.X, coord.Y];
            layers |= node.NodeType;
            node.NodeType = GridTileType.None;
            node.ConnectionShape.Clear();
        }
        // Starts only once every removed node is cleared, so no flood can pass through the gap.
        // Taking B out of a road A-B-C refloods from A and from C, and each loses its join toward
        // B.
        foreach (var layer in SingleLayers(layers))
        foreach (var coord in coords)
        foreach (var edge in _nodes[coord.X, coord.Y].allEdges)
        {
            var neighbour = edge.otherNode!;
            // Neighbours still linked by another route flood the same network again, with the same
            // resulting joins.
            if ((neighbour.NodeType & layer) != 0) RecomputeShapes(neighbour.coords, layer);
        }
    }

    public Vector2Int[] GetEquivalentParentPoints(Vector2Int coord)
    {
        // Whole division gives the block size: a 100x60 parent under a 50x30 overlay gives 2x2
        // blocks, so node (3,4) covers (6,8), (6,9), (7,8) and (7,9). Parent columns or rows left
        // over by the division belong to no node.
        var rx = _parent.xSize / _localXSize;
        var ry = _parent.ySize / _localYSize;
        var points = new Vector2Int[rx * ry];
        var i = 0;
        for (var j = 0; j < rx; j++)
        for (var k = 0; k < ry; k++)
            points[i++] = new Vector2Int(rx * coord.X + j, ry * coord.Y + k);
        return points;
    }

    /// <summary>The directions toward the neighbours of <paramref name="coord"/> that hold <paramref name="layer"/>, without recording anything.</summary>
    public NodeEdgeDirections ShapeTowardNeighbours(Vector2Int coord, GridTileType layer)
    {
        // Neighbours above and to the right combine as 4 | 1 = 5, UpRightLShape. The cell's own
        // layer is not consulted, so an empty cell can be asked as well.
        var shape = NodeEdgeDirections.None;
        foreach (var edge in _nodes[coord.X, coord.Y].allEdges)
            if ((edge.otherNode!.NodeType & layer) != 0) shape |= OverlayMapNode.ConvertV2IntToDirection(edge.direction);
        return shape;
    }

    /// <summary>Forgets the joins of the whole network around <paramref name="origin"/> on one layer and floods it again.</summary>
    public void RecomputeShapes(Vector2Int origin, GridTileType layer)
    {
        // The origin is marked from the start, so its neighbours cannot queue it a second time.
        var seen = new HashSet<Vector2Int> { origin };
        var queue = new Queue<OverlayMapNode>();
        queue.Enqueue(_nodes[origin.X, origin.Y]);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            node.ClearConnectionShape(layer);
            foreach (var edge in node.allEdges)
            {
                var other = edge.otherNode!;
                if ((other.NodeType & layer) != 0 && seen.Add(other.coords)) queue.Enqueue(other);
            }
        }
        // Runs after the whole network is cleared; flooding earlier would let the walk erase fresh
        // joins.
        _ = new BreadthFirstSearch(this, origin, layer);
    }

    private Vector2Int[] ParentCells(Vector2Int[] coords)
    {
        // Blocks follow one another in the order of the coordinates, and a repeated coordinate
        // repeats its block.
        var cells = new List<Vector2Int>();
        foreach (var coord in coords) cells.AddRange(GetEquivalentParentPoints(coord));
        return cells.ToArray();
    }

    private void LinkNeighbours(OverlayMapNode node)
    {
        var (x, y) = (node.coords.X, node.coords.Y);
        foreach (var dir in EdgeOrder)
        {
            var (nx, ny) = (x + dir.X, y + dir.Y);
            // Border nodes simply get fewer edges, so each stored edge has a node at its other
            // end; in a larger grid, (0,0) links only up and right.
            if (nx < 0 || ny < 0 || nx >= _localXSize || ny >= _localYSize) continue;
            node.InitEdge(dir, _nodes[nx, ny]);
        }
    }

    /// <summary>
    /// Splits a combined mask so that each layer's network is flooded separately. None yields
    /// nothing, so removing empty nodes triggers no recompute.
    /// </summary>
    private static IEnumerable<GridTileType> SingleLayers(GridTileType layers)
    {
        foreach (var layer in new[] { GridTileType.BaseGround, GridTileType.Mine, GridTileType.Road, GridTileType.Building })
            if ((layers & layer) != 0) yield return layer;
    }
}
