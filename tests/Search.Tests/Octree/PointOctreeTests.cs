/*
 * Checks a point octree against brute-force scans, hand-placed points and the tree's own node
 * walk. The random tests store each point's array index as its entry, so an answer can be turned
 * back into a position through the points array and measured again. Nearest queries are judged by
 * Manhattan distance and radius queries by straight-line distance, so the expected values come
 * from different formulas. Where visit order is part of the contract, arrays are compared;
 * elsewhere sets or sorted copies are. Each test builds its own tree, and the seeds are fixed, so
 * no state passes between tests.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common.Octree;
using Ostrafen.Common.PriorityQueue;

namespace Search.Tests.Octree;

public class PointOctreeTests
{
    /// <summary>
    /// Restates the metric apart from DistanceMetrics.Manhattan, so nearest results are checked
    /// against a separate sum. From the origin, (3, 4, 0) gives 7 here but 5 in a straight line.
    /// </summary>
    private static float Manhattan(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Z - b.Z);

    /// <summary>
    /// The same arguments give the same cloud, because the generator is seeded here. Uniform
    /// coordinates run from -50 to 50; clustered ones stay within about 3 per axis of one of six
    /// centres. The final ToArray fixes the cloud: a lazy sequence would draw new points at each
    /// enumeration.
    /// </summary>
    internal static Vector3[] MakePoints(int count, bool clustered, int seed)
    {
        var r = new System.Random(seed);
        // Drawn for uniform clouds too, so changing the number of centres also shifts the numbers
        // that uniform points receive.
        var centres = Enumerable.Range(0, 6).Select(_ => new Vector3(r.NextSingle() * 80 - 40, r.NextSingle() * 80 - 40, r.NextSingle() * 80 - 40)).ToArray();
        return Enumerable.Range(0, count).Select(_ => clustered
            ? centres[r.Next(centres.Length)] + new Vector3(r.NextSingle() * 6 - 3, r.NextSingle() * 6 - 3, r.NextSingle() * 6 - 3)
            : new Vector3(r.NextSingle() * 100 - 50, r.NextSingle() * 100 - 50, r.NextSingle() * 100 - 50)).ToArray();
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Queries_MatchBruteForce(bool clustered, int seed)
    {
        var points = MakePoints(3000, clustered, seed);
        var tree = new PointOctree<int>(10, Vector3.Zero, 0.5f);
        for (var i = 0; i < points.Length; i++) tree.Add(i, points[i]);
        // Removes 750 of the 3000 entries and alternates the two removal forms: 0, 8, 16 go by
        // entry alone, while 4, 12, 20 also pass the position. The 2250 indices not divisible by 4
        // stay live.
        for (var i = 0; i < points.Length; i += 4) Assert.True(i % 8 == 0 ? tree.Remove(i) : tree.Remove(i, points[i]));
        var live = Enumerable.Range(0, points.Length).Where(i => i % 4 != 0).ToArray();
        Assert.Equal(live.Length, tree.Count);
        Assert.Equal(live.ToHashSet(), tree.GetAll().ToHashSet());

        // A different seed keeps the query positions from repeating the number stream that placed
        // the points.
        var r = new System.Random(seed + 100);
        for (var q = 0; q < 30; q++)
        {
            var position = new Vector3(r.NextSingle() * 100 - 50, r.NextSingle() * 100 - 50, r.NextSingle() * 100 - 50);
            var radius = r.NextSingle() * 20;
            // The radius is inclusive, so the scan uses <= on squared distances. Sets are compared
            // because this test makes no claim about order.
            Assert.Equal(live.Where(i => Vector3.DistanceSquared(points[i], position) <= radius * radius).ToHashSet(),
                tree.GetNearby(position, radius).ToHashSet());

            // k-nearest by Manhattan distance: the same set, and the heap order of the queue
            var limit = r.NextSingle() * 60;
            var nearest = tree.GetNearby(position, limit, 10);
            // With a tie for tenth place, the stable OrderBy would keep the lower index where the
            // tree might keep another entry. Random float coordinates make that unlikely; the
            // lattice layout further down covers ties on purpose.
            var expected = live.Where(i => Manhattan(points[i], position) <= limit).OrderBy(i => Manhattan(points[i], position)).Take(10).ToHashSet();
            Assert.Equal(expected, nearest.ToHashSet());
            for (var i = 1; i < nearest.Length; i++)
            {
                // Parent slot of a binary heap stored from index 0: slots 1 and 2 give 0, slots 3
                // and 4 give 1. No parent may be nearer than its child, which puts the farthest
                // kept entry in slot 0.
                var parent = (i + 1) / 2 - 1;
                Assert.True(Manhattan(points[nearest[parent]], position) >= Manhattan(points[nearest[i]], position));
            }

            // the origin sits far outside, so every point lies ahead of it along the ray
            var ray = new Ray(new Vector3(-500, r.NextSingle() * 60 - 30, r.NextSingle() * 60 - 30), new Vector3(1, r.NextSingle() * 0.2f - 0.1f, r.NextSingle() * 0.2f - 0.1f));
            var reach = r.NextSingle() * 8;
            // The expected set uses the node's own SqrDistanceToRay, so this checks which entries
            // the tree reaches or skips, not the distance formula itself.
            Assert.Equal(live.Where(i => PointOctreeNode<int>.SqrDistanceToRay(ray, points[i]) <= reach * reach).ToHashSet(),
                tree.GetNearby(ray, reach).ToHashSet());
        }
    }

    /// <summary>
    /// The layout names are matched as strings in the test below; a name other than "lattice" or
    /// "clustered" would silently get the uniform cloud.
    /// </summary>
    public static TheoryData<string, int> NearestCases => new()
    {
        { "uniform", 11 },
        { "clustered", 12 },
        { "lattice", 13 }, // whole-number positions: many ties at the farthest kept distance
    };

    /// <summary>
    /// Runs the same query two ways: the root's node walk filling a queue, and the tree's public
    /// call. The node walk is the reference instead of a brute-force scan because, with ties at the
    /// farthest kept distance, the entry that survives depends on the order in which candidates
    /// arrive.
    /// </summary>
    [Theory]
    [MemberData(nameof(NearestCases))]
    public void NearestQuery_KeepsTheSetOfTheVisitInChildOrder_SortedFarthestFirst(string layout, int seed)
    {
        var r = new System.Random(seed);
        // Next excludes its upper bound, so coordinates run from -12 to 12. With so few distinct
        // values many Manhattan distances coincide, and two entries may even share a position.
        var points = layout == "lattice"
            ? Enumerable.Range(0, 2000).Select(_ => new Vector3(r.Next(-12, 13), r.Next(-12, 13), r.Next(-12, 13))).ToArray()
            : MakePoints(2000, layout == "clustered", seed);
        var tree = new PointOctree<int>(10, Vector3.Zero, 0.5f);
        for (var i = 0; i < points.Length; i++) tree.Add(i, points[i]);

        for (var q = 0; q < 200; q++)
        {
            var position = layout == "lattice"
                ? new Vector3(r.Next(-14, 15), r.Next(-14, 15), r.Next(-14, 15))
                : new Vector3(r.NextSingle() * 100 - 50, r.NextSingle() * 100 - 50, r.NextSingle() * 100 - 50);
            // About one query in four has no distance limit, so only k, from 1 to 39, bounds the
            // answer.
            var limit = r.Next(4) == 0 ? float.PositiveInfinity : r.NextSingle() * 30;
            var k = r.Next(1, 40);

            var visitInOrder = new FastPriorityQueue<FastPriorityQueueNode<int>>(k);
            tree.Root.GetNearby(ref position, limit, k, visitInOrder, DistanceMetrics.Manhattan);
            var nearest = tree.GetNearby(position, limit, k);

            // Both sides are sorted by index, since the queue enumerates in its own order. The
            // lines after it check the order by distance, which leaves tied entries free to appear
            // either way round.
            Assert.Equal(visitInOrder.Select(n => n.Data).Order(), nearest.Order());
            var distances = nearest.Select(i => Manhattan(points[i], position)).ToArray();
            Assert.Equal(distances.OrderDescending(), distances);
        }
    }

    [Fact]
    public void NearestQuery_UsesManhattanDistance_RadiusQueryStraightLine()
    {
        var tree = new PointOctree<string>(20, Vector3.Zero, 1);
        tree.Add("p", new Vector3(3, 4, 0));

        // The point is 3 + 4 = 7 away by Manhattan distance and 5 in a straight line. Limits of
        // exactly 7 and 5 still find it, so both are inclusive, while 6.9 misses.
        Assert.Equal(new[] { "p" }, tree.GetNearby(Vector3.Zero, 7, 1));
        Assert.Empty(tree.GetNearby(Vector3.Zero, 6.9f, 1));
        Assert.Equal(new[] { "p" }, tree.GetNearby(Vector3.Zero, 5f));
    }

    [Fact]
    public void NearestQuery_KeepsTheKNearest_FarthestFirst_AndAnEqualCandidateDoesNotReplace()
    {
        var tree = new PointOctree<string>(20, Vector3.Zero, 1);
        tree.Add("three", new Vector3(3, 0, 0));
        tree.Add("one", new Vector3(1, 0, 0));
        tree.Add("two", new Vector3(0, 2, 0));
        // The distances are 3, 1 and 2, so k = 2 drops "three" although it was added first, and
        // the farther survivor leads. Asking for 5 gives just the 3 entries that exist.
        Assert.Equal(new[] { "two", "one" }, tree.GetNearby(Vector3.Zero, 10, 2));
        Assert.Equal(3, tree.GetNearby(Vector3.Zero, 10, 5).Length);

        var ties = new PointOctree<string>(20, Vector3.Zero, 1);
        ties.Add("first", new Vector3(2, 0, 0));
        ties.Add("second", new Vector3(0, 0, 2));
        // Both entries lie 2 away and only one may stay. A candidate must be strictly nearer to
        // displace a kept one, so the earlier entry remains.
        Assert.Equal(new[] { "first" }, ties.GetNearby(Vector3.Zero, 10, 1));
    }

    [Theory]
    [InlineData(false, 21)]
    [InlineData(true, 22)]
    public void RadiusQuery_WhoseSphereSwallowsWholeNodes_GivesTheTestedEntriesInVisitOrder(bool clustered, int seed)
    {
        // off-origin and inexactly halved, so node boxes are rounded; radii up to most of the cloud
        var r = new System.Random(seed);
        var offset = new Vector3(317.3f, -211.7f, 97.1f);
        var points = MakePoints(4000, clustered, seed).Select(p => p + offset).ToArray();
        for (var i = 0; i < points.Length; i += 5) points[i].X = offset.X; // on the root's dividing plane
        var tree = new PointOctree<int>(13.7f, offset, 0.3f);
        for (var i = 0; i < points.Length; i++) tree.Add(i, points[i]);
        // GetAll supplies the order as well as the entries: filtering it by distance must give
        // exactly the array the radius query returns. A shortcut that takes whole nodes without
        // testing each entry may therefore neither add, lose nor reorder anything.
        var all = tree.GetAll();

        for (var q = 0; q < 60; q++)
        {
            var position = offset + new Vector3(r.NextSingle() * 120 - 60, r.NextSingle() * 120 - 60, r.NextSingle() * 120 - 60);
            var radius = r.NextSingle() * 90;
            var expected = all.Where(i => Vector3.DistanceSquared(position, points[i]) <= radius * radius).ToArray();
            Assert.Equal(expected, tree.GetNearby(position, radius));
        }
    }

    /// <summary>
    /// A negative reach needs its own handling because distances are compared squared: -1 would
    /// become 1 and take in both points, at 0 and 0.5. NaN makes each comparison false. The closing
    /// query with radius 1 finds both entries, so the empty answers come from the reach alone.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void RadiusAndRayQueries_WithANegativeOrMissingReach_FindNothing(float maxDistance)
    {
        var tree = new PointOctree<string>(20, Vector3.Zero, 1);
        tree.Add("origin", Vector3.Zero);
        tree.Add("near", new Vector3(0.5f, 0, 0));
        // The stale item shows that the caller's list is cleared even when the reach rules out any
        // match.
        var list = new List<string> { "stale" };

        Assert.Empty(tree.GetNearby(Vector3.Zero, maxDistance));
        Assert.False(tree.GetNearbyNonAlloc(Vector3.Zero, maxDistance, list));
        Assert.Empty(list);
        Assert.Empty(tree.GetNearby(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), maxDistance));
        Assert.Empty(tree.GetNearby(Vector3.Zero, maxDistance, 5));
        Assert.Equal(2, tree.GetNearby(Vector3.Zero, 1f).Length);
    }

    [Fact]
    public void RayQuery_FindsAPointBehindTheOriginWhenTheRayMeetsItsNode()
    {
        var tree = new PointOctree<string>(20, Vector3.Zero, 1);
        // The point lies 0.5 from the line through the ray but about 2.06 from its origin. With a
        // reach of 1 it is found only because distance is taken to the whole line, not just to the
        // part ahead.
        tree.Add("behind", new Vector3(-2, 0.5f, 0));
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);
        Assert.Equal(new[] { "behind" }, tree.GetNearby(ray, 1));
    }

    [Fact]
    public void NonAllocForms_ClearTheCallersList()
    {
        var tree = new PointOctree<string>(20, Vector3.Zero, 1);
        tree.Add("p", new Vector3(5, 5, 5));
        var list = new List<string> { "stale" };

        // The point is about 8.66 away, so nothing matches; the result is false and the old item
        // is gone. The ray then passes straight through the point, and the same list holds just
        // that one entry.
        Assert.False(tree.GetNearbyNonAlloc(Vector3.Zero, 1, list));
        Assert.Empty(list);
        Assert.True(tree.GetNearbyNonAlloc(new Ray(new Vector3(0, 5, 5), Vector3.UnitX), 0.5f, list));
        Assert.Equal(new[] { "p" }, list);
    }

    [Theory]
    [InlineData(false, 31)]
    [InlineData(true, 32)]
    public void RepeatedRadiusQueries_BetweenAddsAndRemoves_AnswerForTheTreeAsItIsNow(bool clustered, int seed)
    {
        // runs of queries long enough for the tree to answer from its settled copy, each run after a change
        var r = new System.Random(seed);
        var points = MakePoints(3000, clustered, seed);
        var tree = new PointOctree<int>(10, Vector3.Zero, 0.5f);
        for (var i = 0; i < 2000; i++) tree.Add(i, points[i]);

        // Takes GetAll afresh at the start of each run, so both the expected entries and their
        // order follow the latest change. An answer from a copy made before that change would
        // differ.
        void QueryRun()
        {
            var all = tree.GetAll();
            var list = new List<int>();
            for (var q = 0; q < 20; q++)
            {
                var position = points[r.Next(points.Length)] + new Vector3(r.NextSingle() * 4 - 2, r.NextSingle() * 4 - 2, r.NextSingle() * 4 - 2);
                // Every fifth query may reach 60 and so cover much of the cloud; the others stay
                // within 8.
                var radius = r.NextSingle() * (q % 5 == 0 ? 60 : 8);
                var expected = all.Where(i => Vector3.DistanceSquared(position, points[i]) <= radius * radius).ToArray();
                Assert.Equal(expected, tree.GetNearby(position, radius));
                Assert.Equal(expected.Length > 0, tree.GetNearbyNonAlloc(position, radius, list));
                Assert.Equal(expected, list);
            }
        }

        QueryRun();
        for (var i = 2000; i < 3000; i++) tree.Add(i, points[i]);
        QueryRun();
        // Removes 1000 entries, 0 among them, so adding 0 back afterwards does not create a
        // duplicate.
        for (var i = 0; i < 3000; i += 3) tree.Remove(i);
        QueryRun();
        tree.Add(0, points[0]);
        QueryRun();
    }

    [Fact]
    public void RadiusQueries_InParallel_OnASettlingTree_AgreeWithSequentialOnes()
    {
        var points = MakePoints(5000, true, 12);
        var tree = new PointOctree<int>(100, Vector3.Zero, 1);
        for (var i = 0; i < points.Length; i++) tree.Add(i, points[i]);
        var centres = Enumerable.Range(0, 64).Select(i => points[i * 70]).ToArray();
        // the node walk itself, which the settled copy must answer like
        var expected = centres.Select(c =>
        {
            var list = new List<int>();
            tree.Root.GetNearby(ref c, 3f, list);
            return list.ToArray();
        }).ToArray();

        var parallel = new int[centres.Length][];
        Parallel.For(0, centres.Length, i => parallel[i] = tree.GetNearby(centres[i], 3f));
        Assert.Equal(expected, parallel);
    }

    [Fact]
    public void RayQueries_InParallel_AgreeWithSequentialOnes()
    {
        var points = MakePoints(5000, false, 9);
        var tree = new PointOctree<int>(100, Vector3.Zero, 1);
        for (var i = 0; i < points.Length; i++) tree.Add(i, points[i]);
        var rays = Enumerable.Range(0, 64).Select(i => new Ray(new Vector3(-100, i - 32, 0), new Vector3(1, 0, 0.01f * i))).ToArray();
        var sequential = rays.Select(ray => tree.GetNearby(ray, 2).OrderBy(x => x).ToArray()).ToArray();

        var parallel = new int[rays.Length][];
        // Each iteration writes only its own slot, so the array needs no lock. Both sides are
        // sorted because the order of ray results is not under test.
        Parallel.For(0, rays.Length, i => parallel[i] = tree.GetNearby(rays[i], 2).OrderBy(x => x).ToArray());
        Assert.Equal(sequential, parallel);
    }

    [Fact]
    public void Splitting_EmptiesTheNode_AndAStoppedSplitKeepsPointsTogether()
    {
        var tree = new PointOctree<int>(16, Vector3.Zero, 1);
        // x runs from -4 to 4, so the nine points fall on both sides of the centre; after the
        // split the root keeps none of them itself.
        for (var i = 0; i < 9; i++) tree.Add(i, new Vector3(i - 4, 1, 1));
        Assert.NotNull(tree.Root.Children);
        Assert.Equal(0, tree.Root.OwnCount);

        var tiny = new PointOctree<int>(1, Vector3.Zero, 1);
        // The initial size and the minimum size are both 1, so the root cannot be halved. Nine
        // points at one position stay together, and GetAll returns them in the order they were
        // added.
        for (var i = 0; i < 9; i++) tiny.Add(i, new Vector3(0.25f, 0.25f, 0.25f));
        Assert.Null(tiny.Root.Children);
        Assert.Equal(9, tiny.Root.OwnCount);
        Assert.Equal(Enumerable.Range(0, 9), tiny.GetAll());
    }

    [Fact]
    public void GrowthMergeAndShrink_FollowTheThresholds()
    {
        var tree = new PointOctree<int>(4, Vector3.Zero, 1);
        for (var i = 0; i < 9; i++) tree.Add(i, new Vector3(-1 + i * 0.1f, 1, -1));
        tree.Add(99, new Vector3(13, 13, 13));
        // The points at x = -1 and x = 13 lie 14 apart, and 16 is the first doubling of 4 that can
        // hold both.
        Assert.Equal(16, tree.Root.SideLength);

        Assert.True(tree.Remove(99));
        Assert.Equal(8, tree.Root.SideLength);
        // Each removal here halves the root once, 16 to 8 and then 8 to 4. Taking out the ninth
        // entry also folds the children back into the root, since eight fit in one node.
        Assert.True(tree.Remove(8));
        Assert.Equal(4, tree.Root.SideLength);
        Assert.Null(tree.Root.Children);
        Assert.Equal(8, tree.Count);
        Assert.False(tree.Remove(42));
        // Entry 1 is still stored, so the false answer comes from the position, which lies outside
        // the tree.
        Assert.False(tree.Remove(1, new Vector3(500, 0, 0)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RemovalByPosition_FindsEveryPoint_WhenPointsSitOnDividingPlanesOfRoundedNodes(int seed)
    {
        // off-origin centres and a size that halves inexactly: child boxes are rounded, and a point on a dividing
        // plane must still be found along its path after the root shrinks onto the octant that holds it
        var r = new System.Random(seed);
        for (var round = 0; round < 100; round++)
        {
            var centre = new Vector3(r.NextSingle() * 1000 - 500, r.NextSingle() * 1000 - 500, r.NextSingle() * 1000 - 500);
            var tree = new PointOctree<int>(1.3f, centre, 0.1f);
            var points = new List<Vector3>();
            for (var i = 0; i < 120; i++)
            {
                var p = centre + new Vector3(r.NextSingle() * 40 - 20, r.NextSingle() * 40 - 20, r.NextSingle() * 40 - 20);
                // About a third of the points reuse an earlier position with X moved onto the
                // root's dividing plane. The centre is read before each add because it moves as
                // the root grows from 1.3 to cover offsets of up to 20.
                if (i > 0 && r.Next(3) == 0) p = points[r.Next(points.Count)] with { X = tree.Root.Center.X };
                points.Add(p);
                tree.Add(i, p);
            }
            // Random sort keys shuffle the removals, so the root shrinks at different moments and
            // onto different octants in each round.
            foreach (var i in Enumerable.Range(0, points.Count).OrderBy(_ => r.Next()))
            {
                Assert.True(tree.Remove(i, points[i]), $"point {i} at {points[i]:R} not found by position");
            }
            Assert.Equal(0, tree.Count);
        }
    }

    [Fact]
    public void BadArguments_FailAtOnce()
    {
        var tree = new PointOctree<string>(10, Vector3.Zero, 1);
        tree.Add("a", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => tree.GetNearby(Vector3.Zero, 5, 0));
        Assert.Throws<ArgumentNullException>(() => tree.Add(null!, Vector3.Zero));
        Assert.Throws<ArgumentNullException>(() => tree.Remove(null!));
        // None of the rejected calls may leave a trace: the entry added before them is still the
        // only one.
        Assert.Equal(1, tree.Count);
    }
}
