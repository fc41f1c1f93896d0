/*
 * Checks a grid path search against a reference Dijkstra on seeded random grids, and against small
 * fixed grids for limits, stopping ranges, several targets and unusual ends. Search builds the
 * AStar for a size and a set of directions, while obstacles, step weights and distance estimates
 * go into each FindPath call. The random tests open the source and target cells and then hand the
 * result to AssertShortest. The CreatePath tests skip the search and supply node arrays linked by
 * parent index. The last two tests measure allocation, so they need a warm-up search before they
 * count.
 */
using System.Collections.Immutable;
using Engine.Core;
using Ostrafen.Common;
using Ostrafen.Common.PathFinding;
using Ostrafen.Common.PriorityQueue;
using Path = Ostrafen.Common.PathFinding.Path;

namespace Search.Tests.PathFinding;

public class AStarTests
{
    /// <summary>
    /// Used by both the search and the reference, so the two price a step alike. With separate
    /// weights, their costs could not be compared.
    /// </summary>
    private static readonly PathFindingWeightList Weights = new(10, 14, 15, 20, 0, 0, 0, 3);

    /// <summary>
    /// The size must match that of the GridFixture whose Obstacles are passed to FindPath later,
    /// since the two are given separately.
    /// </summary>
    private static AStar Search(Vector3Int size, ImmutableArray<Vector3Int> directions, int maxHeight = 2) => new(size, maxHeight, directions, false);

    /// <summary>
    /// Each seed drives both the obstacles and the choice of end cells, so a failing case can be
    /// repeated from its number.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void FlatGrid_WithTurnCostsAndDiagonalEstimate_MatchesDijkstra(int seed)
    {
        var size = new Vector3Int(12, 1, 12);
        var grid = new GridFixture(size, 0.3, seed);
        var random = new System.Random(seed);
        var directions = PathFindingDirections.MainDirections;
        for (var trial = 0; trial < 10; trial++)
        {
            var source = new Vector3Int(random.Next(12), 0, random.Next(12));
            var target = new Vector3Int(random.Next(12), 0, random.Next(12));
            // A random end may fall on an obstacle, so both are opened before the search and the
            // reference read the grid. The cells stay open, so later trials run on a slightly
            // emptier grid.
            grid.Set(source, false);
            grid.Set(target, false);

            var result = Search(size, directions).FindPath(source, AStar.MaxDistance, target,
                default(FalseTargetChecker), grid.Obstacles, new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));

            AssertShortest(grid, directions, source, target, result);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void VoxelGrid_WithClimbsAndDescents_MatchesDijkstra(int seed)
    {
        var size = new Vector3Int(6, 4, 6);
        var grid = new GridFixture(size, 0.25, seed);
        var random = new System.Random(seed);
        var directions = PathFindingDirections.AgentDirections;
        for (var trial = 0; trial < 6; trial++)
        {
            var source = new Vector3Int(random.Next(6), random.Next(4), random.Next(6));
            var target = new Vector3Int(random.Next(6), random.Next(4), random.Next(6));
            grid.Set(source, false);
            grid.Set(target, false);

            // ZeroDistance gives the search no estimate to lean on, so this case tests the
            // climbing and descending steps and their costs without depending on how well an
            // estimate fits them.
            var result = Search(size, directions).FindPath(source, AStar.MaxDistance, target,
                default(FalseTargetChecker), grid.Obstacles, new NavigationWeightCalculator(Weights), default(ZeroDistance));

            AssertShortest(grid, directions, source, target, result);
        }
    }

    /// <summary>
    /// Compares cost, not cells, because several routes may be equally cheap. The reference prices
    /// the returned path again under its own rules, so the search's own total is not relied on. A
    /// null reference cost means that no route exists, and then the result must be empty.
    /// </summary>
    private static void AssertShortest(GridFixture grid, ImmutableArray<Vector3Int> directions, Vector3Int source, Vector3Int target, PathResult result)
    {
        var expected = ReferenceDijkstra.Cost(grid, directions, Weights, source, target);
        if (expected is null)
        {
            Assert.True(result.IsEmpty);
            return;
        }
        Assert.False(result.IsEmpty);
        var points = result.Path.Points;
        Assert.Equal(source, points[0]);
        Assert.Equal(target, points[^1]);
        Assert.Equal(expected.Value, ReferenceDijkstra.PathCost(grid, directions, Weights, points));
        // A search for one target reports exactly one step record, and it names the source.
        Assert.Equal(source, Assert.Single(result.Steps).SourcePoint);
    }

    [Fact]
    public void SourceEqualToTarget_GivesTheOneCellPath_UnreachableGivesAnEmptyOne()
    {
        var size = new Vector3Int(3, 1, 3);
        var grid = new GridFixture(size, 0, 1);
        var astar = Search(size, PathFindingDirections.MainDirections);
        var here = new Vector3Int(1, 0, 1);

        var same = astar.FindPath(here, AStar.MaxDistance, here, default(FalseTargetChecker), grid.Obstacles,
            new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));
        // Standing on the target already counts as success: the path holds that single cell and is
        // not empty.
        Assert.Equal(new[] { here }, same.Path.Points);
        Assert.False(same.IsEmpty);

        // wall the corner cell in
        grid.Set(new Vector3Int(1, 0, 0), true);
        grid.Set(new Vector3Int(0, 0, 1), true);
        // The search starts at (1, 0, 1), diagonally next to the corner, and still gets nothing.
        // With the two side cells blocked, MainDirections offers no diagonal move into it.
        var walled = astar.FindPath(here, AStar.MaxDistance, Vector3Int.Zero, default(FalseTargetChecker), grid.Obstacles,
            new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));
        Assert.True(walled.IsEmpty);

        // The target lies outside the 3 by 1 by 3 grid; the search answers with an empty path
        // instead of throwing.
        var outside = astar.FindPath(here, AStar.MaxDistance, new Vector3Int(5, 0, 5), default(FalseTargetChecker), grid.Obstacles,
            new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));
        Assert.True(outside.IsEmpty);
    }

    [Fact]
    public void MaxDistance_CutsOffCostlierPaths()
    {
        var size = new Vector3Int(10, 1, 1);
        var grid = new GridFixture(size, 0, 1);
        var astar = Search(size, PathFindingDirections.MainDirections);
        var target = new Vector3Int(9, 0, 0);

        // Ten cells in a row need nine steps of cost 1. A limit of 9 is inclusive and gives all 10
        // points, while 8 gives an empty path. The estimate uses weights of one so that it stays
        // on the same scale as the uniform step cost.
        Assert.Equal(10, astar.FindPath(Vector3Int.Zero, 9, target, default(FalseTargetChecker), grid.Obstacles,
            default(UniformWeightCalculator), new DistanceCalculator(new PathFindingWeightList(1, 1, 1, 1, 0, 0, 0, 0))).Path.Points.Length);
        Assert.True(astar.FindPath(Vector3Int.Zero, 8, target, default(FalseTargetChecker), grid.Obstacles,
            default(UniformWeightCalculator), new DistanceCalculator(new PathFindingWeightList(1, 1, 1, 1, 0, 0, 0, 0))).IsEmpty);
    }

    [Fact]
    public void StoppingDistance_EndsNextToAnEnclosedTarget_OnlyWhenStoppingAtTheRange()
    {
        var size = new Vector3Int(7, 1, 7);
        var grid = new GridFixture(size, 0, 1);
        var target = new Vector3Int(3, 0, 3);
        foreach (var d in PathFindingDirections.MainDirections) grid.Set(target + d, true);
        // The corners are offsets from the target, so around (3, 0, 3) the range covers x and z
        // from 1 to 5. The blocked ring around the target lies inside it, but cells such as (1, 0,
        // 1) remain reachable.
        var range = new RangeInt3(new Vector3Int(-2, 0, -2), new Vector3Int(2, 0, 2));
        var astar = Search(size, PathFindingDirections.MainDirections);

        var stop = astar.FindPath(Vector3Int.Zero, AStar.MaxDistance, target, range, true, default(FalseTargetChecker), grid.Obstacles,
            new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));
        var end = stop.Path.Points[^1];
        Assert.True(Math.Abs(end.X - target.X) <= 2 && Math.Abs(end.Z - target.Z) <= 2);
        Assert.Equal(new Vector3Int(1, 0, 1), end); // the nearest cell of the range from the corner

        // without stopping at the range the exact target is wanted; it is walled in, so the cheapest range cell is the fallback
        var fallback = astar.FindPath(Vector3Int.Zero, AStar.MaxDistance, target, range, false, default(FalseTargetChecker), grid.Obstacles,
            new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));
        Assert.Equal(new Vector3Int(1, 0, 1), fallback.Path.Points[^1]);

        // Opening (4, 0, 3) gives a way through the ring. The same call that fell back to a range
        // cell now ends on the target itself, so the fallback applies only when the target cannot
        // be reached.
        grid.Set(target + new Vector3Int(1, 0, 0), false);
        var exact = astar.FindPath(Vector3Int.Zero, AStar.MaxDistance, target, range, false, default(FalseTargetChecker), grid.Obstacles,
            new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));
        Assert.Equal(target, exact.Path.Points[^1]);
    }

    [Fact]
    public void SeveralTargets_ReachTheCheapest_AndTheTargetCheckerAloneCanEndTheSearch()
    {
        var size = new Vector3Int(20, 1, 1);
        var grid = new GridFixture(size, 0, 1);
        var astar = Search(size, PathFindingDirections.MainDirections);
        var source = new Vector3Int(10, 0, 0);
        // From cell 10 the targets are 10, 3 and 9 steps away. The nearest, 13, gives a path of 4
        // cells, and the flag passed as "first" must not change that.
        Vector3Int[] targets = [new(0, 0, 0), new(13, 0, 0), new(19, 0, 0)];

        foreach (var first in new[] { true, false })
        {
            var result = astar.FindPath(source, AStar.MaxDistance, targets, first, default(FalseTargetChecker), grid.Obstacles,
                new DistanceCalculator(Weights));
            Assert.Equal(new Vector3Int(13, 0, 0), result.Path.Points[^1]);
            Assert.Equal(4, result.Path.Points.Length);
        }

        // No target cell is passed, only a checker that recognises one, so there is nothing to
        // estimate towards and ZeroDistance is used. Cells 10 down to 2 make 9 points, and a
        // positive LoopCount shows that the search loop ran.
        var byChecker = astar.FindPath(source, AStar.MaxDistance, new PointTarget(new Vector3Int(2, 0, 0)), grid.Obstacles, default(ZeroDistance));
        Assert.Equal(9, byChecker.Path.Points.Length);
        Assert.True(byChecker.Steps[0].LoopCount > 0);
    }

    [Fact]
    public void MaxHeight_RefusesTallerSteps()
    {
        var size = new Vector3Int(2, 3, 1);
        var grid = new GridFixture(size, 0, 1);
        // The only move allowed rises by 2, so there is no gentler way round. A maxHeight of 1
        // leaves the target unreachable, while 2 admits the move and gives a path of two cells.
        ImmutableArray<Vector3Int> climbs = [new(1, 2, 0)];
        var target = new Vector3Int(1, 2, 0);

        Assert.True(Search(size, climbs, maxHeight: 1).FindPath(Vector3Int.Zero, AStar.MaxDistance, target,
            default(FalseTargetChecker), grid.Obstacles, default(UniformWeightCalculator), default(ZeroDistance)).IsEmpty);
        Assert.Equal(2, Search(size, climbs, maxHeight: 2).FindPath(Vector3Int.Zero, AStar.MaxDistance, target,
            default(FalseTargetChecker), grid.Obstacles, default(UniformWeightCalculator), default(ZeroDistance)).Path.Points.Length);
    }

    [Fact]
    public void CreatePath_FollowsParentsFromSourceToTarget()
    {
        // The last argument of the longer constructor is the parent's index in this array; the
        // source has none. From node 2 the chain runs 2, 1, 0 and must come out reversed, source
        // first.
        Node[] list =
        [
            new(new Vector3Int(0, 0, 0), 0, 0, 0),
            new(new Vector3Int(1, 0, 0), 1, 0, 0, 0),
            new(new Vector3Int(2, 0, 0), 2, 0, 0, 1),
        ];
        var steps = new[] { new PathStep(Vector3Int.Zero, 3, 0) };

        var result = AStar.CreatePath(list[2], list, steps);
        Assert.Equal(new[] { list[0].Point, list[1].Point, list[2].Point }, result.Path.Points);
        // The steps array is handed through as the same instance, not copied.
        Assert.Same(steps, result.Steps);
        // A node without a parent gives an empty path here, unlike FindPath, which returns one
        // cell when source and target are equal.
        Assert.True(AStar.CreatePath(list[0], list, steps).IsEmpty);
    }

    [Fact]
    public void CreatePath_GivesAnEmptyPath_ForUnreachableChainsAndLoops()
    {
        // The middle node carries MaxDistance as its cost, which marks it as not reached. The
        // chain from node 2 passes through it, so the whole path is refused although node 2 itself
        // has an ordinary cost.
        Node[] blocked =
        [
            new(new Vector3Int(0, 0, 0), 0, 0, 0),
            new(new Vector3Int(1, 0, 0), AStar.MaxDistance, 0, 0, 0),
            new(new Vector3Int(2, 0, 0), 2, 0, 0, 1),
        ];
        Assert.True(AStar.CreatePath(blocked[2], blocked, []).IsEmpty);

        // The two nodes name each other as parent, so following them without a check would never
        // end.
        Node[] loop =
        [
            new(new Vector3Int(0, 0, 0), 1, 0, 0, 1),
            new(new Vector3Int(1, 0, 0), 2, 0, 0, 0),
        ];
        Assert.True(AStar.CreatePath(loop[1], loop, []).IsEmpty);

        // Parent index 7 points past the end of a one-element array; the answer is an empty path,
        // not an index error.
        Node[] dangling = [new(new Vector3Int(0, 0, 0), 1, 0, 0, 7)];
        Assert.True(AStar.CreatePath(dangling[0], dangling, []).IsEmpty);
    }

    [Fact]
    public void PathResult_WithoutSteps_HasAnEmptyStepArray()
    {
        var result = new PathResult(new Path(Array.Empty<Vector3Int>()));
        // A path without points counts as empty, and Steps can still be enumerated without a null
        // check when none were given.
        Assert.True(result.IsEmpty);
        Assert.Empty(result.Steps);
    }

    [Fact]
    public void SearchesAfterTheFirst_AllocateOnlyTheirResult_AndStillFindTheShortestPath()
    {
        var size = new Vector3Int(40, 1, 40);
        var grid = new GridFixture(size, 0.3, 21);
        var directions = PathFindingDirections.MainDirections;
        var astar = Search(size, directions);
        var random = new System.Random(21);
        // ToArray fixes the pairs. A lazy sequence would draw new ends on each pass, and the cells
        // opened below would not be the ones searched.
        var pairs = Enumerable.Range(0, 6).Select(_ => (new Vector3Int(random.Next(40), 0, random.Next(40)), new Vector3Int(random.Next(40), 0, random.Next(40)))).ToArray();
        foreach (var (s, t) in pairs)
        {
            grid.Set(s, false);
            grid.Set(t, false);
        }
        PathResult Run(Vector3Int s, Vector3Int t) => astar.FindPath(s, AStar.MaxDistance, t,
            default(FalseTargetChecker), grid.Obstacles, new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));

        Run(pairs[0].Item1, pairs[0].Item2); // the first search sizes the thread's working memory
        foreach (var (s, t) in pairs)
        {
            // The counter covers only the current thread, so tests running on other threads do not
            // disturb the difference.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var result = Run(s, t);
            var used = GC.GetAllocatedBytesForCurrentThread() - before;

            var resultOnly = GC.GetAllocatedBytesForCurrentThread();
            // Builds a yardstick by allocating just the arrays a result needs, the path's cells
            // and one step, and measuring them the same way. The search may use no more than that,
            // so extra heap objects would fail the test.
            _ = new Vector3Int[result.IsEmpty ? 0 : result.Path.Points.Length];
            _ = new PathStep[1];
            resultOnly = GC.GetAllocatedBytesForCurrentThread() - resultOnly;

            Assert.True(used <= resultOnly, $"a search allocated {used} bytes, its result {resultOnly}");
            // Runs after the measurement, because the reference search allocates memory of its
            // own.
            AssertShortest(grid, directions, s, t, result);
        }
    }

    [Fact]
    public void TheListForm_FindsWhatTheArrayFormFinds_ReusingTheCallersList_AndAllocatesNothingAfterTheFirst()
    {
        var size = new Vector3Int(40, 1, 40);
        var grid = new GridFixture(size, 0.3, 33);
        var astar = Search(size, PathFindingDirections.MainDirections);
        var random = new System.Random(33);
        var pairs = Enumerable.Range(0, 8).Select(_ => (new Vector3Int(random.Next(40), 0, random.Next(40)), new Vector3Int(random.Next(40), 0, random.Next(40)))).ToList();
        foreach (var (s, t) in pairs)
        {
            grid.Set(s, false);
            grid.Set(t, false);
        }
        var walledIn = new Vector3Int(20, 0, 20);
        // Done after the random ends are opened, so none of them can reopen the wall. Only the
        // centre is cleared again, which makes it a free cell that cannot be entered.
        foreach (var d in PathFindingDirections.MainDirections) grid.Set(walledIn + d, true);
        grid.Set(walledIn, false);
        // the ends that matter beside the random ones: already there, unreachable, and a source outside the world
        pairs.AddRange([(pairs[0].Item1, pairs[0].Item1), (pairs[1].Item1, walledIn), (new Vector3Int(-1, 0, 3), pairs[2].Item2)]);

        // Starts with a leftover point and room for four, so the search has to clear the list and
        // also let it grow.
        var path = new List<Vector3Int>(4) { new(9, 9, 9) };
        PathStep Into(Vector3Int s, Vector3Int t) => astar.FindPath(s, AStar.MaxDistance, t,
            default(FalseTargetChecker), grid.Obstacles, new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights), path);
        foreach (var (s, t) in pairs)
        {
            var expected = astar.FindPath(s, AStar.MaxDistance, t,
                default(FalseTargetChecker), grid.Obstacles, new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));
            var step = Into(s, t);
            // The array form is the reference. An unreachable target must leave the list empty,
            // with nothing kept from the search before it.
            Assert.Equal(expected.IsEmpty ? [] : expected.Path.Points, path);
            Assert.Equal(expected.Steps[0], step);
        }
        Assert.Empty(path); // the last search's source lies outside the world

        // The grid has 1600 cells and a shortest path visits none twice, so the list cannot need
        // to grow while allocations are counted. The call after this warms up the search once
        // more.
        path.Capacity = 40 * 40;
        Into(pairs[0].Item1, pairs[0].Item2);
        foreach (var (s, t) in pairs)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Into(s, t);
            // The difference is worked out before Assert.Equal runs, so the assertion's own work
            // is not counted. All 11 pairs must cost nothing, including the unreachable target and
            // the source outside the grid.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
