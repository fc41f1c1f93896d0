/*
 * Tests the bounds octree against a plain dictionary searched by brute force, then pins its
 * structure with small hand-placed boxes. The structural tests read the root's length, centre,
 * children and own entry count after adds and removals, because queries alone would not reveal a
 * wrong split, merge, growth or shrink. Positions are chosen relative to the root cube: a cube of
 * length 16 at the origin spans -8 to 8 and divides at 0. The size checks also cover the point
 * octree.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common.Octree;

namespace Search.Tests.Octree;

public class BoundsOctreeTests
{
    /// <summary>
    /// The size is the full edge length, not half of it: a box of size 2 at the origin spans -1 to
    /// 1.
    /// </summary>
    private static Bounds Box(float x, float y, float z, float size = 1) => new(new Vector3(x, y, z), new Vector3(size));

    /// <summary>
    /// Centres fall within spread of the origin on each axis, and edges are between 0.1 and 4.1
    /// long, so no box is empty.
    /// </summary>
    private static Bounds RandomBox(System.Random r, float spread) =>
        new(new Vector3((float)(r.NextDouble() * 2 - 1) * spread, (float)(r.NextDouble() * 2 - 1) * spread, (float)(r.NextDouble() * 2 - 1) * spread),
            new Vector3((float)r.NextDouble() * 4 + 0.1f, (float)r.NextDouble() * 4 + 0.1f, (float)r.NextDouble() * 4 + 0.1f));

    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 2.0f)]
    public void Queries_MatchBruteForce_ThroughAddsAndRemovals(int seed, float looseness)
    {
        // The fixed seed makes a failure repeatable. Boxes and queries draw from this one
        // generator, so an extra draw anywhere changes everything after it.
        var r = new System.Random(seed);
        var tree = new BoundsOctree<int>(16, Vector3.Zero, 1, looseness);
        var stored = new Dictionary<int, Bounds>();
        for (var i = 0; i < 300; i++)
        {
            stored[i] = RandomBox(r, 40); // many lie outside the first root, so it grows
            tree.Add(i, stored[i]);
        }
        Check();
        // Removes 100 of the 300 entries. ToList fixes the ids first, because the loop body
        // changes the dictionary they are read from.
        foreach (var id in stored.Keys.Where(k => k % 3 == 0).ToList())
        {
            // Even ids use the search through the whole tree and odd ids the lookup guided by the
            // box, so both ways of removing are tested on the same tree.
            Assert.True(id % 2 == 0 ? tree.Remove(id) : tree.Remove(id, stored[id]));
            stored.Remove(id);
        }
        Check();

        void Check()
        {
            Assert.Equal(stored.Count, tree.Count);
            for (var q = 0; q < 40; q++)
            {
                var query = RandomBox(r, 40);
                var expected = stored.Where(e => e.Value.Intersects(query)).Select(e => e.Key).ToHashSet();
                var got = new List<int>();
                tree.GetColliding(got, query);
                // Compared as sets, since the tree returns entries in the order of its nodes and
                // not of insertion.
                Assert.Equal(expected, got.ToHashSet());
                Assert.Equal(expected.Count > 0, tree.IsColliding(query));

                // Starts at x = -60, left of any stored box (the lowest possible x is about -42),
                // and heads right. With a reach of 0 to 100 some rays stop short of boxes on their
                // line.
                var ray = new Ray(new Vector3(-60, (float)r.NextDouble() * 40 - 20, (float)r.NextDouble() * 40 - 20), new Vector3(1, (float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f));
                var reach = (float)r.NextDouble() * 100;
                var hits = stored.Where(e => e.Value.IntersectRay(ray, out var d) && d <= reach).Select(e => e.Key).ToHashSet();
                var gotHits = new List<int>();
                tree.GetColliding(gotHits, ray, reach);
                Assert.Equal(hits, gotHits.ToHashSet());
                Assert.Equal(hits.Count > 0, tree.IsColliding(ray, reach));
            }

            // an axis-aligned view volume: the plane test is then exact box overlap
            var region = Box(3, -2, 5, 20);
            // Normals point inward, so a point is inside when normal · p + distance is not
            // negative. For x the region runs from -7 to 13, giving x + 7 >= 0 and -x + 13 >= 0.
            Plane[] planes =
            [
                new(Vector3.UnitX, -region.Min.X), new(-Vector3.UnitX, region.Max.X),
                new(Vector3.UnitY, -region.Min.Y), new(-Vector3.UnitY, region.Max.Y),
                new(Vector3.UnitZ, -region.Min.Z), new(-Vector3.UnitZ, region.Max.Z),
            ];
            Assert.Equal(stored.Where(e => e.Value.Intersects(region)).Select(e => e.Key).ToHashSet(), tree.GetWithinFrustum(planes).ToHashSet());
        }
    }

    [Fact]
    public void NewTree_HasTheLooseRootBox_CollidesWithNothing_AndAppendsToLists()
    {
        var tree = new BoundsOctree<string>(10, new Vector3(1, 2, 3), 1, 1.5f);
        // The reported box is the length times the looseness, 10 * 1.5 = 15, around the unchanged
        // centre.
        Assert.Equal(new Bounds(new Vector3(1, 2, 3), new Vector3(15)), tree.GetMaxBounds());
        Assert.False(tree.IsColliding(Box(1, 2, 3)));

        var list = new List<string> { "before" };
        tree.GetColliding(list, Box(1, 2, 3));
        Assert.Equal(new[] { "before" }, list);

        tree.Add("a", Box(1, 2, 3));
        // The list still holds "before", which must survive: results are appended and the caller
        // clears the list if needed.
        tree.GetColliding(list, Box(1.5f, 2, 3));
        Assert.Equal(new[] { "before", "a" }, list);
    }

    [Fact]
    public void TouchingBoxes_Collide()
    {
        var tree = new BoundsOctree<string>(10, Vector3.Zero, 1, 1);
        tree.Add("a", Box(0, 0, 0, 2));
        // The stored box ends at x = 1 and this one begins there, so a shared face counts. The
        // next one begins at 1.01 and misses.
        Assert.True(tree.IsColliding(Box(2, 0, 0, 2)));
        Assert.False(tree.IsColliding(Box(2.01f, 0, 0, 2)));
    }

    [Fact]
    public void AddingOutside_GrowsTowardTheBox_KeepingOldContent()
    {
        var tree = new BoundsOctree<string>(4, Vector3.Zero, 1, 1);
        tree.Add("inside", Box(0.5f, 0.5f, 0.5f, 0.5f));
        // The root spans -2 to 2. The first growth gives length 8 around (2, 2, 2), reaching only
        // x = 6; the second moves back down in Y and Z, giving length 16 around (6, -2, -2), which
        // reaches 14.
        tree.Add("far", Box(7, 1, 1, 0.5f));

        var root = tree.Root;
        Assert.Equal(16, root.BaseLength);
        Assert.Equal(new Vector3(6, -2, -2), root.Center); // each growth heads from the current centre toward the box
        Assert.True(tree.IsColliding(Box(0.5f, 0.5f, 0.5f, 0.1f)));
        Assert.True(tree.IsColliding(Box(7, 1, 1, 0.1f)));
        Assert.Equal(2, tree.Count);
    }

    [Fact]
    public void NonFiniteBox_IsDroppedAfter21Growths_WithTheError()
    {
        using var log = new LogCapture();
        var tree = new BoundsOctree<string>(1, Vector3.Zero, 1, 1);
        // Comparisons with NaN are false, so no root, however large, ever encloses this box and
        // only the attempt limit ends the growth.
        tree.Add("nan", new Bounds(new Vector3(float.NaN), Vector3.One));

        Assert.Equal(0, tree.Count);
        // The entry is dropped but the growth is not undone: the root keeps its 21 doublings,
        // 2097152 from a length of 1.
        Assert.Equal(MathF.Pow(2, 21), tree.Root.BaseLength);
        var entry = Assert.Single(log.Sink.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal("Aborted Add operation as it seemed to be going on forever (20) attempts at growing the octree.", entry.Message);
    }

    [Fact]
    public void MinimumSizeAboveWorldSize_IsAdjustedWithAWarning()
    {
        using var log = new LogCapture();
        // The tree is discarded because the constructor itself logs the warning. The capture must
        // therefore be open before this line.
        _ = new BoundsOctree<string>(2, Vector3.Zero, 3, 1);
        var entry = Assert.Single(log.Sink.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Equal("Minimum node size must be at least as big as the initial world size. Was: 3 Adjusted to: 2", entry.Message);
    }

    /// <summary>
    /// Covers a zero and a negative minimum, a zero world and an infinite one. Both kinds of tree
    /// must throw from the constructor.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(10, -1)]
    [InlineData(0, 1)]
    [InlineData(float.PositiveInfinity, 1)]
    public void BadSizes_FailAtOnce(float worldSize, float minSize)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoundsOctree<string>(worldSize, Vector3.Zero, minSize, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PointOctree<string>(worldSize, Vector3.Zero, minSize));
    }

    [Fact]
    public void NullObjects_AreRefused()
    {
        var tree = new BoundsOctree<string>(10, Vector3.Zero, 1, 1);
        tree.Add("a", Box(0, 0, 0));
        Assert.Throws<ArgumentNullException>(() => tree.Add(null!, Box(0, 0, 0)));
        Assert.Throws<ArgumentNullException>(() => tree.Remove(null!));
        Assert.Throws<ArgumentNullException>(() => tree.Remove(null!, Box(0, 0, 0)));
        // The refused calls leave the one stored entry in place.
        Assert.Equal(1, tree.Count);
    }

    [Fact]
    public void NinthEntry_SplitsALeaf_StraddlersStayInTheParent_AndTinyLeavesKeepFilling()
    {
        var tree = new BoundsOctree<int>(16, Vector3.Zero, 1, 1);
        // All eight lie in a single octant (x below 0, y above 0, z below 0) and still stay in the
        // root, as a leaf splits only when a ninth arrives.
        for (var i = 0; i < 8; i++) tree.Add(i, Box(-4 + i * 0.1f, 4, -4, 0.5f));
        Assert.Null(tree.Root.Children);
        tree.Add(100, Box(0, 0, 0, 1)); // straddles every dividing plane
        Assert.NotNull(tree.Root.Children);
        // After the split the eight sink into their octant, and only the box at the centre, which
        // fits no child, is left in the root.
        Assert.Equal(1, tree.Root.OwnCount);

        var tiny = new BoundsOctree<int>(1, Vector3.Zero, 1, 1); // half its length is below the minimum
        for (var i = 0; i < 12; i++) tiny.Add(i, Box(0.1f, 0.1f, 0.1f, 0.1f));
        Assert.Null(tiny.Root.Children);
        Assert.Equal(12, tiny.Root.OwnCount);
    }

    [Fact]
    public void Looseness_DecidesWhetherAStraddlingBoxSinks()
    {
        foreach (var (looseness, sinks) in new[] { (1f, false), (2f, true) })
        {
            var tree = new BoundsOctree<int>(16, Vector3.Zero, 1, looseness);
            for (var i = 0; i < 8; i++) tree.Add(i, Box(-4, 4, -4, 0.5f));
            // The box spans x from -1.5 to 0.5. The child on that side covers -8 to 0 at looseness
            // 1, so the box stays in the root; at looseness 2 it covers -12 to 4 and takes the box
            // in.
            tree.Add(9, Box(-0.5f, 4, -4, 2)); // crosses x = 0, but fits a doubled child box
            Assert.Equal(sinks ? 0 : 1, tree.Root.OwnCount);
        }
    }

    [Fact]
    public void Removals_MergeChildren_AndShrinkTheRootOneLevelAtATime_NeverBelowTheInitialSize()
    {
        var tree = new BoundsOctree<int>(4, Vector3.Zero, 1, 1);
        for (var i = 0; i < 9; i++) tree.Add(i, Box(-1 + i * 0.05f, 1, -1, 0.2f));
        tree.Add(99, Box(13, 13, 13, 0.2f)); // grows the root to 16, then 32
        // Two doublings are enough here: length 8 reaches 6, and length 16 spans -2 to 14, which
        // holds a box ending at 13.1.
        var grown = tree.Root.BaseLength;
        Assert.True(grown >= 16);

        Assert.True(tree.Remove(99));
        Assert.Equal(grown / 2, tree.Root.BaseLength);
        // Ids are removed from the highest down, so the rest stay 0 to Count - 1 and the loop
        // below can use Count - 1 as the next id to remove.
        Assert.True(tree.Remove(8));
        Assert.True(tree.Remove(7));
        while (tree.Root.BaseLength > 4) Assert.True(tree.Remove(tree.Count - 1));
        Assert.Equal(4, tree.Root.BaseLength);
        Assert.Null(tree.Root.Children); // eight or fewer entries with leaf children fold back
        Assert.True(tree.IsColliding(Box(-1, 1, -1, 0.1f)));
    }

    [Fact]
    public void ChildlessRoot_HalvesAroundItsOneOctant_ButNotWithEntriesInTwo()
    {
        var tree = new BoundsOctree<int>(4, Vector3.Zero, 1, 1);
        tree.Add(1, Box(10, 1, 1, 0.5f)); // root grows to 16 around (6, -2, -2), nothing below to keep
        tree.Add(2, Box(11, 1, 1, 0.5f));
        tree.Add(3, Box(11, 1, 1, 0.5f));
        Assert.Equal(16, tree.Root.BaseLength);

        // The third entry exists to be removed, as the shrink is checked right after a removal.
        // The two left lie in the octant x 6 to 14, y and z -2 to 6, so that octant can become the
        // root.
        Assert.True(tree.Remove(3));
        Assert.Equal(8, tree.Root.BaseLength);

        var two = new BoundsOctree<int>(4, Vector3.Zero, 1, 1);
        two.Add(1, Box(10, 1, 1, 0.5f));
        two.Add(2, Box(2, 1, 1, 0.5f)); // another octant of the grown root
        two.Add(3, Box(11, 1, 1, 0.5f));
        Assert.Equal(16, two.Root.BaseLength);
        Assert.True(two.Remove(3));
        Assert.Equal(16, two.Root.BaseLength);
    }

    [Fact]
    public void StoredTwice_RemovesOneEntryPerCall_AndABoxOffThePathMissesIt()
    {
        var tree = new BoundsOctree<string>(16, Vector3.Zero, 1, 1);
        tree.Add("x", Box(-4, 4, -4));
        tree.Add("x", Box(4, 4, 4));
        Assert.True(tree.Remove("x"));
        Assert.True(tree.Remove("x"));
        Assert.False(tree.Remove("x"));
        Assert.Equal(0, tree.Count);

        // Nine equal boxes force a split, so the entries sit below the root and the box passed to
        // Remove decides which branch is searched.
        for (var i = 0; i < 9; i++) tree.Add("p" + i, Box(-4, 4, -4, 0.5f));
        Assert.False(tree.Remove("p0", Box(4, -4, 4, 0.5f)));
        Assert.True(tree.Remove("p0", Box(-4, 4, -4, 0.5f)));
    }

    [Fact]
    public void RemoveWithItsOwnBox_FindsAnEntryThatGrowthLeftInANeighbouringOctant()
    {
        var tree = new BoundsOctree<string>(4, Vector3.Zero, 1, 2);
        // With looseness 2 the root of length 4 accepts boxes out to 4, though its nominal cube
        // ends at 2. This one spans y from 2.9 to 3.1, between the two.
        tree.Add("edge", Box(0, 3, 0, 0.2f)); // inside the loose root box, outside its nominal cube
        tree.Add("far", Box(-20, 0, 0, 0.2f));

        Assert.True(tree.Remove("edge", Box(0, 3, 0, 0.2f)));
        // Confirms that the entry is gone from queries too, while the count below shows that "far"
        // was left alone.
        Assert.False(tree.IsColliding(Box(0, 3, 0, 0.1f)));
        Assert.Equal(1, tree.Count);
    }
}
