/*
 * Checks a road overlay laid over a base grid: the joins between neighbouring cells, the rule
 * against 2 by 2 road blocks, the mapping to base cells and the breadth-first flood that computes
 * joins and distances. Adding a road through the map runs a flood, which writes connection shapes
 * and raises a static event that Record collects in _notices. Tests that need roads without that
 * side effect set node types directly and construct BreadthFirstSearch themselves. ReferenceFlood
 * repeats the walk over node objects so that the flood can be compared with it on random maps.
 */
using Engine.Core;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;

namespace Runtime.Tests.Colony.Worlds;

/// <summary>
/// The flood's event is static, so floods from a test running in parallel would land in _notices.
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(RoadFloodCollection.Name)]
public sealed class OverlayMapTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly List<(Vector2Int[] Points, GridTileType Layer)> _notices = new();

    public OverlayMapTests() => BreadthFirstSearch.OnTileVisuallyUpdated += Record;

    public void Dispose()
    {
        // xUnit creates a new instance for each test, while the static event outlives them all.
        // Without this line old instances would stay subscribed and keep recording.
        BreadthFirstSearch.OnTileVisuallyUpdated -= Record;
        _colony.Dispose();
    }

    private void Record(Vector2Int[] points, GridTileType layer) => _notices.Add((points, layer));

    /// <summary>
    /// With equal sizes, as by default, one overlay cell covers exactly one base cell.
    /// </summary>
    private OverlayMap Roads(int size = 5, int baseSize = 5)
    {
        var grid = GridWorldTests.Grid(_colony, baseSize, baseSize, default, GridWorldTests.Overlay(GridTileType.Road, size, size));
        return (OverlayMap)grid.GetOverlayMap(GridTileType.Road).Grid;
    }

    /// <summary>
    /// Goes through the map, so it also floods from the new cell and raises a notice.
    /// UpdateNodeTileType, used further down, sets the type without computing any joins.
    /// </summary>
    private static void Road(OverlayMap map, int x, int y) => map.Add([new Vector2Int(x, y)], GridTileType.Road, GridTileType.BaseGround);

    /// <summary>
    /// Null means the node has no entry for Road at all, which is different from an entry holding
    /// None.
    /// </summary>
    private static NodeEdgeDirections? Shape(OverlayMap map, int x, int y) =>
        map[x, y].ConnectionShape.TryGetValue(GridTileType.Road, out var s) ? s : null;

    [Fact]
    public void LoneRoad_VisitsOnlyItself_AndGetsNoShape()
    {
        var map = Roads();
        Road(map, 2, 2);

        Assert.Null(Shape(map, 2, 2));
        // A flood that finds no neighbour still raises its notice, carrying just the origin.
        Assert.Equal([new Vector2Int(2, 2)], Assert.Single(_notices).Points);
    }

    [Fact]
    public void RoadBesideTwoRoads_BecomesAnLShape_AndTheNeighboursTurnTowardIt()
    {
        var map = Roads();
        // (0, 1) and (1, 2) touch only diagonally, so they have no join until (1, 1) connects left
        // to one and up to the other. The notices are then cleared so that just the third road's
        // flood is examined.
        Road(map, 0, 1);
        Road(map, 1, 2);
        _notices.Clear();

        Road(map, 1, 1);

        Assert.Equal(NodeEdgeDirections.UpLeftLShape, Shape(map, 1, 1));
        Assert.Equal(NodeEdgeDirections.Right, Shape(map, 0, 1));
        Assert.Equal(NodeEdgeDirections.Down, Shape(map, 1, 2));
        Assert.Equal(new Vector2Int(1, 1), _notices.Single().Points[0]);
        Assert.Equal(GridTileType.Road, _notices.Single().Layer);
    }

    [Fact]
    public void StraightRunOfThree_EndsRightThenBothSidesThenLeft()
    {
        var map = Roads();
        Road(map, 0, 0);
        Road(map, 1, 0);
        Road(map, 2, 0);

        Assert.Equal(NodeEdgeDirections.Right, Shape(map, 0, 0));
        Assert.Equal(NodeEdgeDirections.Horizontal2Sides, Shape(map, 1, 0));
        Assert.Equal(NodeEdgeDirections.Left, Shape(map, 2, 0));
        // Floods the finished row again from its left end. Nodes come out nearest first and the
        // origin counts as step 0, so (2, 0) is at distance 2.
        var flood = new BreadthFirstSearch(map, new Vector2Int(0, 0), GridTileType.Road);
        Assert.Equal([new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(2, 0)], flood.UpdatedNodes);
        Assert.Equal(2, flood.DistanceTo(new Vector2Int(2, 0)));
    }

    /// <summary>
    /// The tested cell (1, 1) is the upper right of the block. It is refused only when the other
    /// three cells are all road; with two or none of them it is allowed.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, false, true)]
    public void QuadRule_RefusesTheCellThatClosesA2By2Block(bool lowerLeft, bool lowerRight, bool upperLeft, bool allowed)
    {
        var map = Roads();
        if (lowerLeft) Road(map, 0, 0);
        if (lowerRight) Road(map, 1, 0);
        if (upperLeft) Road(map, 0, 1);

        Assert.Equal(allowed, map.IsPlacementAllowed(new Vector2Int(1, 1)));
        // Runs after the query because a successful SafeAdd changes the map. Both must give the
        // same answer, since the guarded add has to respect the quad rule.
        Assert.Equal(allowed, map.SafeAdd([new Vector2Int(1, 1)], GridTileType.Road, GridTileType.BaseGround));
    }

    [Fact]
    public void QuadRule_AtTheCorner_SeesOneBlock()
    {
        // These three roads complete a block with (0, 0), the one 2 by 2 block a corner cell
        // belongs to. At (4, 4) the blocks reaching past the border must neither fail nor count as
        // filled.
        var map = Roads();
        Road(map, 1, 0);
        Road(map, 0, 1);
        Road(map, 1, 1);

        Assert.False(map.IsPlacementAllowed(new Vector2Int(0, 0)));
        Assert.True(map.IsPlacementAllowed(new Vector2Int(4, 4)));
    }

    [Fact]
    public void OverlayOf10By10_Over100By50_CoversBlocksOf10By5()
    {
        var grid = GridWorldTests.Grid(_colony, 100, 50, default, GridWorldTests.Overlay(GridTileType.Road, 10, 10));
        var map = (OverlayMap)grid.GetOverlayMap(GridTileType.Road).Grid;

        // One overlay cell spans 100 / 10 = 10 columns and 50 / 10 = 5 rows, which makes 50 base
        // cells. For (2, 3) these are x 20 to 29 and y 15 to 19, listed with y running fastest, so
        // (20, 16) follows (20, 15).
        var cells = map.GetEquivalentParentPoints(new Vector2Int(2, 3));

        Assert.Equal(50, cells.Length);
        Assert.Equal(new Vector2Int(20, 15), cells[0]);
        Assert.Equal(new Vector2Int(20, 16), cells[1]);
        Assert.Equal(new Vector2Int(29, 19), cells[^1]);
        // A road on the overlay is written through to its whole block in the base grid. (29, 19)
        // is the last cell of that block and (30, 19) already belongs to the next one.
        Road(map, 2, 3);
        Assert.Equal(GridTileType.Road, grid[29, 19]);
        Assert.Equal(GridTileType.None, grid[30, 19]);
    }

    [Fact]
    public void RemovingARoad_ClearsItsCells_AndTheNeighboursDropTheirJoinTowardIt()
    {
        var map = Roads();
        Road(map, 0, 0);
        Road(map, 1, 0);
        Road(map, 2, 0);
        // (1, 0) is now the hub of a T: its three neighbours touch it but not one another.
        // Removing it takes away their last join, and their Road entry then disappears instead of
        // staying as None.
        Road(map, 1, 1);

        map.Remove([new Vector2Int(1, 0)]);

        Assert.Equal(GridTileType.None, map[1, 0].NodeType);
        Assert.Empty(map[1, 0].ConnectionShape);
        Assert.True(map.IsEmpty(new Vector2Int(1, 0), GridTileType.BaseGround));
        Assert.Null(Shape(map, 0, 0));
        Assert.Null(Shape(map, 2, 0));
        Assert.Null(Shape(map, 1, 1));
    }

    [Fact]
    public void RemovingTheMiddleOfALine_LeavesEachHalfJoinedWithinItself()
    {
        var map = Roads();
        for (var x = 0; x < 5; x++) Road(map, x, 2);

        // Splits the row into x 0 to 1 and x 3 to 4. Cell 1 was joined on both sides and keeps
        // Left, cell 3 keeps Right, and the outer ends do not change.
        map.Remove([new Vector2Int(2, 2)]);

        Assert.Equal(NodeEdgeDirections.Right, Shape(map, 0, 2));
        Assert.Equal(NodeEdgeDirections.Left, Shape(map, 1, 2));
        Assert.Equal(NodeEdgeDirections.Right, Shape(map, 3, 2));
        Assert.Equal(NodeEdgeDirections.Left, Shape(map, 4, 2));
    }

    [Fact]
    public void Construction_WithoutParentOrDefinition_FailsWithItsMessage()
    {
        var parent = Roads();
        var noParent = Assert.Throws<ArgumentNullException>(() => new OverlayMap(GridWorldTests.Overlay(GridTileType.Road, 2, 2), null));
        var noDef = Assert.Throws<ArgumentNullException>(() => new OverlayMap(null, parent));

        // Compares the beginning only, because ArgumentNullException appends the parameter name to
        // its message.
        Assert.StartsWith("OverlayMap: the parent grid cannot be null", noParent.Message);
        Assert.StartsWith("OverlayMap: the definition is null and cannot be used to create a Grid Overlay.", noDef.Message);
    }

    [Fact]
    public void UpdateEdge_TowardTheBorder_ChangesNothing()
    {
        var map = Roads();

        // (0, 0) has no neighbour to the left, so the call returns false and creates no entry. Up
        // lies inside the map and is recorded although (0, 1) holds no road: UpdateEdge does not
        // look at the neighbour's type.
        Assert.False(map[0, 0].UpdateEdge(Vector2Int.Left, GridTileType.Road));
        Assert.Empty(map[0, 0].ConnectionShape);
        Assert.True(map[0, 0].UpdateEdge(Vector2Int.Up, GridTileType.Road));
        Assert.Equal(NodeEdgeDirections.Up, Shape(map, 0, 0));
    }

    // the flood as a plain walk over the node objects and their edges, to check the flat one against
    private static (List<Vector2Int> Order, Dictionary<Vector2Int, NodeEdgeDirections> Shapes) ReferenceFlood(OverlayMap map, Vector2Int origin, GridTileType layer)
    {
        var order = new List<Vector2Int>();
        var shapes = new Dictionary<Vector2Int, NodeEdgeDirections>();
        // The origin is marked as seen from the start, so a road leading back to it cannot queue
        // it twice.
        var seen = new HashSet<Vector2Int> { origin };
        var queue = new Queue<OverlayMapNode>([map[origin.X, origin.Y]]);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            order.Add(node.coords);
            // The order of allEdges decides the order in which nodes are queued. The flood has to
            // visit neighbours in the same order, because the test compares sequences and not
            // sets.
            foreach (var edge in node.allEdges)
            {
                var other = edge.otherNode!;
                // Only the neighbour's layer is tested, never the origin's. A walk from a cell
                // without road therefore still visits it and joins it toward road neighbours,
                // while those do not join back.
                if ((other.NodeType & layer) == 0) continue;
                // Recorded before the seen check, so a join to a node that was already visited is
                // kept and both ends of a road edge get theirs.
                shapes[node.coords] = shapes.GetValueOrDefault(node.coords) | OverlayMapNode.ConvertV2IntToDirection(edge.direction);
                if (seen.Add(other.coords)) queue.Enqueue(other);
            }
        }
        return (order, shapes);
    }

    /// <summary>
    /// The sizes include a map one cell wide and several that are not square, where mixing up x and
    /// y in an index would show.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 5, 0.3)]
    [InlineData(2, 12, 9, 0.55)]
    [InlineData(3, 16, 16, 0.7)]
    [InlineData(4, 1, 20, 0.8)]
    public void Flood_OnRandomRoads_MatchesAWalkOverTheNodes(int seed, int xSize, int ySize, double density)
    {
        var grid = GridWorldTests.Grid(_colony, xSize, ySize, default, GridWorldTests.Overlay(GridTileType.Road, xSize, ySize));
        var map = (OverlayMap)grid.GetOverlayMap(GridTileType.Road).Grid;
        var random = new System.Random(seed);
        // The fixed seed and loop order make each map repeatable. About one road in four also
        // carries Mine, so a flood that compared types for equality instead of testing the layer
        // bit would miss those cells.
        for (var x = 0; x < xSize; x++)
        for (var y = 0; y < ySize; y++)
            if (random.NextDouble() < density) map[x, y].UpdateNodeTileType(random.Next(4) == 0 ? GridTileType.Road | GridTileType.Mine : GridTileType.Road);

        // Later rounds run on shapes left by earlier ones, which is why expectations build on a
        // snapshot and not on an empty map.
        for (var i = 0; i < 5; i++)
        {
            var origin = new Vector2Int(random.Next(xSize), random.Next(ySize));
            // Cells are numbered x * ySize + y: with ySize 5, number 13 is (2, 3). The snapshot
            // must be taken before the flood, which writes into these same shapes.
            var before = Enumerable.Range(0, xSize * ySize).ToDictionary(c => c, c => Shape(map, c / ySize, c % ySize));
            var (order, joins) = ReferenceFlood(map, origin, GridTileType.Road);

            var flood = new BreadthFirstSearch(map, origin, GridTileType.Road);

            Assert.Equal(order, flood.UpdatedNodes);
            for (var c = 0; c < xSize * ySize; c++)
            {
                var cell = new Vector2Int(c / ySize, c % ySize);
                // Joins are added to what a cell already had. A cell that gained none must keep
                // its old value, including null for no entry.
                var expected = joins.TryGetValue(cell, out var added) ? (before[c] ?? NodeEdgeDirections.None) | added : before[c];
                Assert.Equal(expected, Shape(map, cell.X, cell.Y));
            }
            Assert.False(map[0, 0].ConnectionShape.ContainsKey(GridTileType.Building));
        }
    }

    [Fact]
    public void Flood_DistancesCountStepsAlongTheRoad_NotAcrossIt()
    {
        var map = Roads();
        // a U: (0,0) up to (0,2), across to (2,2), down to (2,0); (1,0) is not road
        foreach (var (x, y) in new[] { (0, 0), (0, 1), (0, 2), (1, 2), (2, 2), (2, 1), (2, 0) }) map[x, y].UpdateNodeTileType(GridTileType.Road);

        // (2, 0) is two cells from the origin in a straight line but six steps along the U.
        // DistanceTo gives 0 for the origin and also for (1, 0), which the flood never reached.
        var flood = new BreadthFirstSearch(map, new Vector2Int(0, 0), GridTileType.Road);

        Assert.Equal(6, flood.DistanceTo(new Vector2Int(2, 0)));
        Assert.Equal(3, flood.DistanceTo(new Vector2Int(1, 2)));
        Assert.Equal(0, flood.DistanceTo(new Vector2Int(0, 0)));
        Assert.Equal(0, flood.DistanceTo(new Vector2Int(1, 0)));
    }

    [Fact]
    public void FloodStartedByAListenerOfAnotherFlood_LeavesTheFirstFloodsResultAlone()
    {
        var map = Roads();
        // Two separate road groups, five cells along y 0 and two along y 4, so the results of the
        // two floods cannot be confused.
        for (var x = 0; x < 5; x++) map[x, 0].UpdateNodeTileType(GridTileType.Road);
        map[0, 4].UpdateNodeTileType(GridTileType.Road);
        map[1, 4].UpdateNodeTileType(GridTileType.Road);
        BreadthFirstSearch? inner = null;
        var started = false;
        void Nested(Vector2Int[] points, GridTileType layer)
        {
            // The inner flood raises the same event and comes back here; without the guard it
            // would start floods without end.
            if (started) return;
            started = true;
            inner = new BreadthFirstSearch(map, new Vector2Int(0, 4), GridTileType.Road);
        }
        BreadthFirstSearch.OnTileVisuallyUpdated += Nested;
        try
        {
            // The event fires inside this constructor, so the inner flood runs to its end before
            // the outer object is returned. Working storage shared between floods would show as
            // wrong nodes or distances below.
            var outer = new BreadthFirstSearch(map, new Vector2Int(0, 0), GridTileType.Road);

            Assert.Equal(5, outer.UpdatedNodes.Count);
            Assert.Equal([new Vector2Int(0, 4), new Vector2Int(1, 4)], inner!.UpdatedNodes);
            Assert.Equal(new Vector2Int(4, 0), outer.UpdatedNodes[^1]);
            Assert.Equal(4, outer.DistanceTo(new Vector2Int(4, 0)));
        }
        finally
        {
            // Must run even when an assertion fails, or the handler would stay on the static event
            // and start floods in later tests.
            BreadthFirstSearch.OnTileVisuallyUpdated -= Nested;
        }
    }

    [Fact]
    public void Flood_FromOutsideTheOverlay_FailsBeforeWritingAnything()
    {
        var map = Roads();
        map[0, 0].UpdateNodeTileType(GridTileType.Road);
        map[1, 0].UpdateNodeTileType(GridTileType.Road);

        // X is in range and y is not. A flattened index such as 0 * 5 + 9 = 9 would still fall
        // within 25 cells, so y itself has to be checked.
        Assert.Throws<IndexOutOfRangeException>(() => new BreadthFirstSearch(map, new Vector2Int(0, 9), GridTileType.Road));

        Assert.Empty(map[0, 0].ConnectionShape);
        // A normal flood still finds exactly its two roads, so the failed one left nothing behind
        // that disturbs the next.
        Assert.Equal(2, new BreadthFirstSearch(map, new Vector2Int(0, 0), GridTileType.Road).UpdatedNodes.Count);
    }
}
