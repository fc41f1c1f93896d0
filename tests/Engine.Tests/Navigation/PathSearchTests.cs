/*
 * Tests route finding on small grids at two levels: a search that returns neighbouring cells with
 * a cost, and a pathfinder that turns two world points into a pulled path of corners. Both run
 * over the same named maps, and ReferenceDijkstra decides separately whether a route exists and,
 * for the cell search, what it costs. Seeded random maps widen the cost check, while the remaining
 * tests pin corners and statuses worked out by hand. AssertSegmentClear samples pulled segments to
 * prove that they stay off blocked cells.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class PathSearchTests
{
    /// <summary>
    /// An entry holds a name for failure messages, the map's rows, then start x, start y, goal x
    /// and goal y. Maps without a route belong here too, because both theories branch on the
    /// reference's answer.
    /// </summary>
    public static TheoryData<string, string[], int, int, int, int> Maps => new()
    {
        { "open field, diagonal", new[] { ".....", ".....", ".....", ".....", "....." }, 0, 0, 4, 4 },
        { "wall with one gap", new[] { "..#..", "..#..", ".....", "..#..", "..#.." }, 0, 4, 4, 4 },
        { "no squeezing between blocked corners", new[] { "...", ".#.", "#..", "..." }, 0, 2, 1, 1 },
        { "dear swamp is walked round", new[] { ".....", ".999.", ".999.", ".999.", "....." }, 0, 2, 4, 2 },
        { "cheap crossing of a dear cell beats a long detour", new[] { "#####.", "..2...", "#####." }, 0, 1, 4, 1 },
        { "spiral", new[] { "......", ".####.", ".#..#.", ".#.##.", ".#....", ".#####" }, 2, 3, 0, 0 },
        { "start is the goal", new[] { "...", "...", "..." }, 1, 1, 1, 1 },
        { "diagonal blocked only by corner cut", new[] { ".#", "#." }, 0, 1, 1, 0 },
        { "goal walled in", new[] { ".....", ".###.", ".#.#.", ".###.", "....." }, 0, 0, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void CellSearch_MatchesReferenceDijkstraCost_AndTakesOnlyLegalSteps(string name, string[] rows, int sx, int sy, int gx, int gy)
    {
        var grid = MapText.Parse(rows);
        var cells = new List<Vector2Int>();
        var found = new GridPathSearch().FindPath(grid, new Vector2Int(sx, sy), new Vector2Int(gx, gy), cells, out var cost);
        var reference = ReferenceDijkstra.Cost(grid, (sx, sy), (gx, gy));

        // The reference reports a missing route as infinity, so the search has to fail in exactly
        // those cases.
        Assert.True(float.IsPositiveInfinity(reference) == !found, name);
        if (!found)
        {
            Assert.Empty(cells);
            return;
        }
        Assert.Equal(reference, cost, 3);
        Assert.Equal(new Vector2Int(sx, sy), cells[0]);
        Assert.Equal(new Vector2Int(gx, gy), cells[^1]);
        // Adding the steps up again ties the returned cost to the returned cells, so a right cost
        // beside a wrong route fails. Four diagonal steps into cells of cost 1 come to 4 x 1.4142
        // = 5.657. When start and goal coincide the list has one cell, the loop is skipped and the
        // sum stays 0.
        var walked = 0f;
        for (var i = 1; i < cells.Count; i++)
        {
            var (a, b) = (cells[i - 1], cells[i]);
            int dx = b.X - a.X, dy = b.Y - a.Y;
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dy) <= 1 && (dx, dy) != (0, 0), $"{name}: {a} to {b} is not a neighbour step");
            Assert.True(grid.IsWalkable(b), $"{name}: entered blocked {b}");
            // A diagonal from (0,0) to (1,1) passes between (1,0) and (0,1), and both must be
            // open.
            if (dx != 0 && dy != 0)
                Assert.True(grid.IsWalkable(a.X + dx, a.Y) && grid.IsWalkable(a.X, a.Y + dy), $"{name}: cut a corner from {a} to {b}");
            walked += (dx != 0 && dy != 0 ? MathF.Sqrt(2f) : 1f) * grid.CostAt(b.X, b.Y);
        }
        Assert.Equal(cost, walked, 3);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void PulledPath_KeepsOffBlockedCells_AndIsNoLongerThanTheCellPath(string name, string[] rows, int sx, int sy, int gx, int gy)
    {
        var grid = MapText.Parse(rows);
        // The end points lie off their cell centres, so a path that snapped its ends to the
        // centres would fail the exact corner checks below.
        var from = grid.CellCenter(sx, sy) + new Vector2(0.2f, -0.1f);
        var to = grid.CellCenter(gx, gy) + new Vector2(-0.15f, 0.25f);
        var finder = new NavPathfinder();
        var path = new NavMeshPath();
        var status = finder.CalculatePath(grid, from, to, path);
        if (float.IsPositiveInfinity(ReferenceDijkstra.Cost(grid, (sx, sy), (gx, gy))))
        {
            Assert.Equal(NavMeshPathStatus.PathPartial, status);
            Assert.Empty(path.Corners);
            return;
        }
        Assert.Equal(NavMeshPathStatus.PathComplete, status);
        Assert.Equal(from, path.Corners[0]);
        Assert.Equal(to, path.Corners[^1]);
        for (var i = 1; i < path.Corners.Count; i++) AssertSegmentClear(grid, path.Corners[i - 1], path.Corners[i], name);

        var cells = new List<Vector2Int>();
        new GridPathSearch().FindPath(grid, new Vector2Int(sx, sy), new Vector2Int(gx, gy), cells, out _);
        // The bound joins the exact end points to the centres of the first and last cells, so both
        // routes span the same two points. It measures plain distance and leaves cell costs out.
        var cellLength = Vector2.Distance(from, grid.CellCenter(cells[0])) + Vector2.Distance(grid.CellCenter(cells[^1]), to);
        for (var i = 1; i < cells.Count; i++) cellLength += Vector2.Distance(grid.CellCenter(cells[i - 1]), grid.CellCenter(cells[i]));
        Assert.True(path.Length <= cellLength + 1e-3f, $"{name}: {path.Length} > {cellLength}");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void RandomCostlyMaps_CellSearchCostsMatchTheReference_ForManyPairs(int seed)
    {
        const int Side = 30;
        var random = new System.Random(seed);
        var costs = new float[Side * Side];
        for (var i = 0; i < costs.Length; i++)
            costs[i] = random.NextDouble() < 0.3 ? NavGrid.Blocked : 1 + random.Next(3);
        var grid = new NavGrid(Side, Side, 1f, Vector2.Zero, costs);
        // One search and one list serve all 25 pairs, so state left over from an earlier query
        // would show up as a wrong answer.
        var search = new GridPathSearch();
        var cells = new List<Vector2Int>();
        for (var pair = 0; pair < 25; pair++)
        {
            var s = (random.Next(Side), random.Next(Side));
            var g = (random.Next(Side), random.Next(Side));
            var found = search.FindPath(grid, new Vector2Int(s.Item1, s.Item2), new Vector2Int(g.Item1, g.Item2), cells, out var cost);
            var reference = ReferenceDijkstra.Cost(grid, s, g);
            Assert.Equal(!float.IsPositiveInfinity(reference), found);
            if (found) Assert.Equal(reference, cost, 3);
        }
    }

    [Fact]
    public void OpenField_PullsTheWholePathIntoOneStraightSegment()
    {
        var grid = MapText.Parse(new[] { "........", "........", "........", "........" });
        var path = new NavMeshPath();
        new NavPathfinder().CalculatePath(grid, new Vector2(0.5f, 0.5f), new Vector2(7.5f, 2.5f), path);
        Assert.Equal(2, path.Corners.Count);
        // The ends are 7 apart in x and 2 in y, which gives the square root of 53, about 7.28.
        Assert.Equal(MathF.Sqrt(49 + 4), path.Length, 4);
    }

    [Fact]
    public void GoalInABlockedCellBesideOpenGround_IsMovedToTheNearestOpenCell()
    {
        var grid = MapText.Parse(new[] { ".....", "....#", "....." });
        var path = new NavMeshPath();
        // The goal falls in blocked cell (4,1). The path ends at the centre of open cell (3,1),
        // and the status is still complete although the goal was moved.
        var status = new NavPathfinder().CalculatePath(grid, new Vector2(0.5f, 1.5f), new Vector2(4.1f, 1.5f), path);
        Assert.Equal(NavMeshPathStatus.PathComplete, status);
        Assert.Equal(new Vector2(3.5f, 1.5f), path.Corners[^1]);
    }

    [Theory]
    [InlineData(-3f, 1f, NavMeshPathStatus.PathInvalid)]
    [InlineData(0.5f, 0.5f, NavMeshPathStatus.PathPartial)]
    public void StartOffTheMap_IsInvalid_AndAGoalCutOff_IsPartial(float fromX, float fromY, NavMeshPathStatus expected)
    {
        // The middle column is blocked in all three rows, so no route joins the left side to a
        // goal at x 4.5.
        var grid = MapText.Parse(new[] { "..#..", "..#..", "..#.." });
        var path = new NavMeshPath();
        Assert.Equal(expected, new NavPathfinder().CalculatePath(grid, new Vector2(fromX, fromY), new Vector2(4.5f, 1.5f), path));
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void MapWithOffsetOriginAndCellSize_PlacesCornersInWorldUnits()
    {
        // With cells of 2 and origin (10,-4), cell (0,0) has its centre at (11,-3) and cell (2,2)
        // at (15,1). The straight line would cross the blocked middle cell, and the ways round
        // either side are equally long, so either bend is accepted.
        var grid = MapText.Parse(new[] { "...", ".#.", "..." }, cellSize: 2f, origin: new Vector2(10f, -4f));
        var path = new NavMeshPath();
        new NavPathfinder().CalculatePath(grid, new Vector2(11f, -3f), new Vector2(15f, 1f), path);
        Assert.Equal(3, path.Corners.Count);
        Assert.Contains(path.Corners[1], new[] { new Vector2(15f, -3f), new Vector2(11f, 1f) });
        for (var i = 1; i < path.Corners.Count; i++) AssertSegmentClear(grid, path.Corners[i - 1], path.Corners[i], "offset map");
    }

    /// <summary>Samples the segment finely, and a hair to each side, so a corner shaved off a blocked cell shows.</summary>
    internal static void AssertSegmentClear(NavGrid grid, Vector2 a, Vector2 b, string name)
    {
        const int Samples = 400;
        // This is the segment's perpendicular, scaled to a thousandth of a cell. The tiny added
        // vector keeps Normalize from dividing by zero when both ends are the same point.
        var side = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X) + new Vector2(1e-9f)) * (grid.CellSize * 1e-3f);
        for (var i = 0; i <= Samples; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)Samples);
            foreach (var q in new[] { p, p + side, p - side })
                Assert.True(grid.IsWalkable(grid.WorldToCell(q)), $"{name}: segment {a}->{b} crosses blocked cell {grid.WorldToCell(q)}");
        }
    }
}
