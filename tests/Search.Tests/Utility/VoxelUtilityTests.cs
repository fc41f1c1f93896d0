/*
 * Checks the conversions between world points, global voxel indices, chunk indices and indices
 * within a chunk, along with bounds tests, distances and the VoxelData pair. Most expected values
 * are worked out by hand, and a round trip over many indices checks that splitting and joining are
 * inverses. Negative coordinates get special attention, because integer division in C# truncates
 * toward zero while chunk indices must round down. The tests share no state.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common;
using Ostrafen.Common.Utility;

namespace Search.Tests.Utility;

public class VoxelUtilityTests
{
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(0, -1, 0, false)]
    public void IsInsideWorld_IsHalfOpen(int x, int y, int z, bool inside)
    {
        // The second argument is a size, not a last index: with size 1 only index 0 is inside on
        // each axis.
        Assert.Equal(inside, VoxelUtility.IsInsideWorld(new Vector3Int(x, y, z), Vector3Int.One));
        Assert.Equal(!inside, VoxelUtility.IsOutOfWorld(new Vector3Int(x, y, z), Vector3Int.One));
    }

    [Fact]
    public void IsInside_IncludesBothCorners()
    {
        // Unlike the world check, Max itself belongs to the range. Y = 1 is outside because Max.Y
        // is 0.
        var range = new RangeInt3(new Vector3Int(-1, -3, -1), new Vector3Int(1, 0, 1));
        Assert.True(VoxelUtility.IsInside(range.Min, range));
        Assert.True(VoxelUtility.IsInside(range.Max, range));
        Assert.True(VoxelUtility.IsOutside(new Vector3Int(0, 1, 0), range));
    }

    // Chunk division floors: a negative global index lands in the chunk below with a local index in 0..15.
    [Theory]
    [InlineData(-1, 0, 17, 15, 0, 1, -1, 0, 1)]
    [InlineData(16, 15, -16, 0, 15, 0, 1, 0, -1)]
    [InlineData(-16, -17, -32, 0, 15, 0, -1, -2, -2)]
    public void GlobalIndex_SplitsIntoFlooredChunkAndLocalIndex(int gx, int gy, int gz, int lx, int ly, int lz, int cx, int cy, int cz)
    {
        // For -17 the chunk is -2 and the local index is -17 + 32 = 15; truncating division would
        // give chunk -1 and local -1. The combined call must agree with the two separate ones.
        var global = new Vector3Int(gx, gy, gz);
        Assert.Equal(new Vector3Int(lx, ly, lz), VoxelUtility.GlobalToLocalVoxelIndex(global, 16));
        Assert.Equal(new Vector3Int(cx, cy, cz), VoxelUtility.GlobalVoxelIndexToChunkIndex(global, 16));
        var (voxel, chunk) = VoxelUtility.GlobalToLocalVoxelData(global, 16);
        Assert.Equal(new Vector3Int(lx, ly, lz), voxel);
        Assert.Equal(new Vector3Int(cx, cy, cz), chunk);
    }

    [Fact]
    public void LocalAndChunk_RoundTripToGlobal_ForNegativeComponentsToo()
    {
        for (var x = -40; x <= 40; x += 3)
        for (var z = -33; z <= 33; z += 11)
        {
            // Y mirrors X, so one vector usually mixes positive and negative components.
            var g = new Vector3Int(x, -x, z);
            var local = VoxelUtility.GlobalToLocalVoxelIndex(g, 16);
            Assert.InRange(local.X, 0, 15);
            // Joining computes chunk * 16 + local: for -40 that is -3 * 16 + 8.
            Assert.Equal(g, VoxelUtility.LocalToGlobalVoxelIndex(local, VoxelUtility.GlobalVoxelIndexToChunkIndex(g, 16), 16));
        }
    }

    [Fact]
    public void WorldPoint_FloorsPointAndOriginToTheVoxelLattice()
    {
        var origin = new Vector3(0.5f, 0, 0);
        Assert.Equal(0, VoxelUtility.WorldPointToGlobalVoxelIndex(new Vector3(0.9f, 0, 0), origin, Vector3.One).X);
        // Point and origin are floored separately: floor(1.2) - floor(0.5) = 1. Flooring the
        // difference, 0.7, would give 0.
        Assert.Equal(1, VoxelUtility.WorldPointToGlobalVoxelIndex(new Vector3(1.2f, 0, 0), origin, Vector3.One).X);
        Assert.Equal(2, VoxelUtility.WorldPointToGlobalVoxelIndex(new Vector3(2f, 0, 0), Vector3.Zero, Vector3.One).X); // boundary goes up

        // -0.5 world lies in global voxel -1: chunk -1, local 15, chunk point 15
        var p = new Vector3(-0.5f, 0, 0);
        Assert.Equal(-1, VoxelUtility.WorldPointToChunkIndex(p, Vector3.Zero, Vector3.One, 16).X);
        Assert.Equal(15, VoxelUtility.WorldPointToLocalVoxelIndex(p, Vector3.Zero, Vector3.One, 16).X);
        // The result is 15 and not 15.5, so the point is snapped to its voxel's lower corner.
        Assert.Equal(15f, VoxelUtility.WorldToChunkPoint(p, Vector3.Zero, Vector3.One, 16).X);
    }

    [Fact]
    public void IndexToPoint_Conversions()
    {
        // A different voxel size on each axis exposes swapped or forgotten components.
        var vs = new Vector3(2, 1, 0.5f);
        var origin = new Vector3(10, 0, 0);
        var chunk = new Vector3Int(1, 0, -1);
        var local = new Vector3Int(3, 2, 1);

        Assert.Equal(new Vector3(16, 1, 0.5f), VoxelUtility.GlobalVoxelIndexToWorldPoint(new Vector3Int(3, 1, 1), origin, vs));
        // The centre lies half a voxel further on each axis: (16, 1, 0.5) plus (1, 0.5, 0.25).
        Assert.Equal(new Vector3(17, 1.5f, 0.75f), VoxelUtility.GlobalVoxelIndexToCenterPoint(new Vector3Int(3, 1, 1), origin, vs));
        Assert.Equal(origin + vs * new Vector3(4 * 1 + 3, 2, -4 + 1), VoxelUtility.LocalVoxelIndexToWorldPoint(local, chunk, origin, vs, 4));
        // The overload that takes a chunk origin must agree with adding the scaled local index by
        // hand. Here the chunk origin is (18, 0, -2).
        Assert.Equal(VoxelUtility.CalculateChunkOrigin(origin, chunk, vs, 4) + vs * local.ToVector3(),
            VoxelUtility.LocalVoxelIndexToWorldPoint(local, VoxelUtility.CalculateChunkOrigin(origin, chunk, vs, 4), vs));
        Assert.Equal(new Vector3(2, 1, 0.5f) * new Vector3(3, 2, 1), VoxelUtility.LocalVoxelIndexToChunkPoint(local, vs));
        // Dividing by the voxel size gives (3.25, 2.2, 1.2), floored to (3, 2, 1); adding the
        // chunk offset (4, 0, -4) gives (7, 2, -3).
        Assert.Equal(new Vector3(7, 2, -3), VoxelUtility.ChunkPointToGlobalVoxelIndex(new Vector3(6.5f, 2.2f, 0.6f), chunk, vs, 4).ToVector3());
    }

    [Fact]
    public void DistanceAndClosestVoxel()
    {
        // Sums the absolute differences per axis, 1 + 2 + 3, rather than taking a straight-line
        // length.
        Assert.Equal(6, VoxelUtility.Distance(Vector3Int.Zero, new Vector3Int(1, -2, 3)));
        Assert.Equal(new Vector3Int(1, 0, 0),
            VoxelUtility.FindClosestVoxel(Vector3Int.Zero, [new(2, 0, 0), new(0, 0, -2), new(1, 0, 0)]));
        // Both candidates are at distance 2, and the earlier one in the list wins.
        Assert.Equal(new Vector3Int(0, 2, 0), VoxelUtility.FindClosestVoxel(Vector3Int.Zero, [new(0, 2, 0), new(2, 0, 0)]));
        // With no candidates the result is the zero vector, not the queried voxel, so callers
        // cannot tell it from a real match at zero.
        Assert.Equal(Vector3Int.Zero, VoxelUtility.FindClosestVoxel(new Vector3Int(5, 5, 5), ReadOnlySpan<Vector3Int>.Empty));
    }

    [Fact]
    public void LocalPoint_KeepsTheSignOfTheWorldPoint()
    {
        // Flooring would turn -0.25 into 0.75; this conversion keeps the negative remainder,
        // unlike the index conversions above.
        Assert.Equal(-0.25f, VoxelUtility.WorldToLocalPoint(new Vector3(-0.25f, 0, 0), Vector3.One).X);
        // Normalizing divides by the voxel size, 3 / 4 = 0.75, compared to five decimal places.
        Assert.Equal(0.75f, VoxelUtility.WorldToNormalizedLocalPoint(new Vector3(3, 0, 0), new Vector3(4, 1, 1)).X, 5);
    }

    [Fact]
    public void VoxelData_TextAndDeconstruction()
    {
        var data = new VoxelData(new Vector3Int(1, 2, 3), new Vector3Int(4, 5, 6));
        Assert.Equal("Chunk Index: int3(1, 2, 3), Voxel Index:int3(4, 5, 6)", data.ToString());
        // Deconstruction yields the voxel first, while the constructor takes the chunk first. Both
        // parts have the same type, so the compiler would not notice a swap.
        var (voxel, chunk) = data;
        Assert.Equal(new Vector3Int(4, 5, 6), voxel);
        Assert.Equal(new Vector3Int(1, 2, 3), chunk);
        Assert.Equal(data, new VoxelData(new Vector3Int(1, 2, 3), new Vector3Int(4, 5, 6)));
    }
}
