/*
 * Turns a world point into a global voxel index by flooring on the voxel grid, then splits that
 * index into chunk and local parts with the integer FloorDiv and FloorMod. The way back multiplies
 * the chunk index by chunkSize, adds the local index and scales by voxelSize from the origin. No
 * state is held, so calls need no order, but both directions must be given the same origin,
 * voxelSize and chunkSize to agree. The range and distance tests work on indices alone.
 */
using System.Numerics;
using Engine.Core;

namespace Ostrafen.Common.Utility;

/// <summary>
/// Pure conversions between world points, chunk points, chunk indices and voxel indices.
/// Chunk division floors, so negative coordinates fall into the chunk below with a local index in 0..chunkSize-1.
/// </summary>
public static class VoxelUtility
{
    /// <summary>
    /// The upper bound is exclusive, unlike IsInside: with a size of 16, index 15 is inside and 16
    /// is not. A zero size on one axis leaves nothing inside.
    /// </summary>
    public static bool IsInsideWorld(Vector3Int idx, Vector3Int worldSize) =>
        idx.X >= 0 && idx.Y >= 0 && idx.Z >= 0 && idx.X < worldSize.X && idx.Y < worldSize.Y && idx.Z < worldSize.Z;

    public static bool IsOutOfWorld(Vector3Int idx, Vector3Int worldSize) => !IsInsideWorld(idx, worldSize);

    /// <summary>Both corners of the range included.</summary>
    public static bool IsInside(Vector3Int idx, RangeInt3 range) =>
        idx.X >= range.Min.X && idx.Y >= range.Min.Y && idx.Z >= range.Min.Z &&
        idx.X <= range.Max.X && idx.Y <= range.Max.Y && idx.Z <= range.Max.Z;

    public static bool IsOutside(Vector3Int idx, RangeInt3 range) => !IsInside(idx, range);

    /// <summary>Manhattan distance in voxels.</summary>
    public static int Distance(Vector3Int voxelIndex, Vector3Int otherVoxelIndex) =>
        Math.Abs(voxelIndex.X - otherVoxelIndex.X) + Math.Abs(voxelIndex.Y - otherVoxelIndex.Y) + Math.Abs(voxelIndex.Z - otherVoxelIndex.Z);

    /// <summary>The nearest element by <see cref="Distance"/>; ties go to the earliest, an empty array gives zero.</summary>
    public static Vector3Int FindClosestVoxel(Vector3Int voxelIndex, ReadOnlySpan<Vector3Int> voxelIndices)
    {
        var best = int.MaxValue;
        var result = Vector3Int.Zero;
        foreach (var candidate in voxelIndices)
        {
            var distance = Distance(voxelIndex, candidate);
            // Strictly less, so a later candidate at the same distance does not replace the
            // earlier one.
            if (distance < best)
            {
                best = distance;
                result = candidate;
            }
        }
        return result;
    }

    /// <summary>
    /// Both points are floored before the subtraction, so the origin counts by the grid cell it
    /// lies in: with voxel size 1, world 1.2 and origin 0.5 give 1 - 0 = 1, though they are only
    /// 0.7 apart.
    /// </summary>
    public static Vector3Int WorldPointToGlobalVoxelIndex(Vector3 worldPos, Vector3 origin, Vector3 voxelSize) =>
        FloorDiv(worldPos, voxelSize) - FloorDiv(origin, voxelSize);

    public static Vector3Int WorldPointToLocalVoxelIndex(Vector3 worldPos, Vector3 chunkOrigin, Vector3 voxelSize) =>
        FloorDiv(worldPos, voxelSize) - FloorDiv(chunkOrigin, voxelSize);

    /// <summary>
    /// Wraps the global index into the chunk: with chunkSize 16, global -1 becomes local 15, and
    /// WorldPointToChunkIndex gives chunk -1 for the same point.
    /// </summary>
    public static Vector3Int WorldPointToLocalVoxelIndex(Vector3 worldPos, Vector3 origin, Vector3 voxelSize, int chunkSize) =>
        FloorMod(WorldPointToGlobalVoxelIndex(worldPos, origin, voxelSize), chunkSize);

    public static Vector3Int WorldPointToChunkIndex(Vector3 worldPos, Vector3 origin, Vector3 voxelSize, int chunkSize) =>
        FloorDiv(WorldPointToGlobalVoxelIndex(worldPos, origin, voxelSize), chunkSize);

    public static Vector3Int ChunkPointToLocalVoxelIndex(Vector3 localPos, Vector3 voxelSize) => FloorDiv(localPos, voxelSize);

    /// <summary>
    /// The floored local position is not wrapped, so a point past the chunk's edge yields a voxel
    /// of the neighbouring chunk.
    /// </summary>
    public static Vector3Int ChunkPointToGlobalVoxelIndex(Vector3 localPos, Vector3Int chunkIndex, Vector3 voxelSize, int chunkSize) =>
        chunkIndex * chunkSize + FloorDiv(localPos, voxelSize);

    public static Vector3Int LocalToGlobalVoxelIndex(Vector3Int localVoxelIndex, Vector3Int chunkIndex, int chunkSize) =>
        chunkIndex * chunkSize + localVoxelIndex;

    public static Vector3Int GlobalToLocalVoxelIndex(Vector3Int globalVoxelIndex, int chunkSize) => FloorMod(globalVoxelIndex, chunkSize);

    public static Vector3Int GlobalVoxelIndexToChunkIndex(Vector3Int globalVoxelIndex, int chunkSize) => FloorDiv(globalVoxelIndex, chunkSize);

    /// <summary>
    /// Chunk index first, local index second: with chunkSize 16, a coordinate of 35 splits into
    /// chunk 2 and local 3.
    /// </summary>
    public static VoxelData GlobalToLocalVoxelData(Vector3Int globalVoxelIndex, int chunkSize) =>
        new(FloorDiv(globalVoxelIndex, chunkSize), FloorMod(globalVoxelIndex, chunkSize));

    public static Vector3 GlobalVoxelIndexToWorldPoint(Vector3Int globalVoxelIndex, Vector3 origin, Vector3 voxelSize) =>
        origin + voxelSize * globalVoxelIndex.ToVector3();

    /// <summary>
    /// The index maps to the voxel's lowest corner, for positive sizes; half a voxel more on each
    /// axis reaches its centre.
    /// </summary>
    public static Vector3 GlobalVoxelIndexToCenterPoint(Vector3Int globalVoxelIndex, Vector3 origin, Vector3 voxelSize) =>
        origin + voxelSize * globalVoxelIndex.ToVector3() + voxelSize * 0.5f;

    public static Vector3 LocalVoxelIndexToWorldPoint(Vector3Int localVoxelIndex, Vector3 chunkOrigin, Vector3 voxelSize) =>
        chunkOrigin + voxelSize * localVoxelIndex.ToVector3();

    public static Vector3 LocalVoxelIndexToWorldPoint(Vector3Int localVoxelIndex, Vector3Int chunkIndex, Vector3 origin, Vector3 voxelSize, int chunkSize) =>
        origin + voxelSize * (chunkIndex * chunkSize + localVoxelIndex).ToVector3();

    public static Vector3 LocalVoxelIndexToCenterPoint(Vector3Int localVoxelIndex, Vector3Int chunkIndex, Vector3 origin, Vector3 voxelSize, int chunkSize) =>
        origin + voxelSize * (chunkIndex * chunkSize + localVoxelIndex).ToVector3() + voxelSize * 0.5f;

    public static Vector3 LocalVoxelIndexToChunkPoint(Vector3Int localVoxelIndex, Vector3 voxelSize) => voxelSize * localVoxelIndex.ToVector3();

    public static Vector3 GlobalVoxelIndexToChunkPoint(Vector3Int globalVoxelIndex, Vector3 voxelSize, int chunkSize) =>
        voxelSize * FloorMod(globalVoxelIndex, chunkSize).ToVector3();

    /// <summary>
    /// Subtracts the chunk's origin instead of wrapping, so a voxel of another chunk gives a point
    /// outside this one, where the chunkSize overload would fold it back in.
    /// </summary>
    public static Vector3 GlobalVoxelIndexToChunkPoint(Vector3Int globalVoxelIndex, Vector3 origin, Vector3 chunkOrigin, Vector3 voxelSize) =>
        origin + voxelSize * globalVoxelIndex.ToVector3() - chunkOrigin;

    /// <summary>
    /// voxelSize * chunkSize is the chunk's edge length: size 0.5 and chunkSize 16 give 8, so chunk
    /// -1 starts 8 below the origin.
    /// </summary>
    public static Vector3 CalculateChunkOrigin(Vector3 origin, Vector3Int chunkIndex, Vector3 voxelSize, int chunkSize) =>
        origin + voxelSize * chunkSize * chunkIndex.ToVector3();

    /// <summary>The world corner of the voxel that holds the chunk point.</summary>
    public static Vector3 ChunkToWorldPoint(Vector3 localPos, Vector3 origin, Vector3Int chunkIndex, Vector3 voxelSize, int chunkSize) =>
        origin + voxelSize * (chunkIndex * chunkSize + FloorDiv(localPos, voxelSize)).ToVector3();

    /// <summary>The chunk-relative corner of the voxel that holds the world point.</summary>
    public static Vector3 WorldToChunkPoint(Vector3 worldPos, Vector3 origin, Vector3 voxelSize, int chunkSize) =>
        voxelSize * FloorMod(WorldPointToGlobalVoxelIndex(worldPos, origin, voxelSize), chunkSize).ToVector3();

    public static Vector3 WorldToChunkPoint(Vector3 worldPos, Vector3 chunkOrigin, Vector3 voxelSize) =>
        voxelSize * (FloorDiv(worldPos, voxelSize) - FloorDiv(chunkOrigin, voxelSize)).ToVector3();

    /// <summary>The position inside its voxel; the sign follows the world point.</summary>
    public static Vector3 WorldToLocalPoint(Vector3 worldPos, Vector3 voxelSize) =>
        new(worldPos.X % voxelSize.X, worldPos.Y % voxelSize.Y, worldPos.Z % voxelSize.Z);

    /// <summary>
    /// A fraction of the voxel, negative for negative coordinates: with size 0.5, world 1.75 leaves
    /// 0.25 and gives 0.5, while -1.75 gives -0.5.
    /// </summary>
    public static Vector3 WorldToNormalizedLocalPoint(Vector3 worldPos, Vector3 voxelSize) => WorldToLocalPoint(worldPos, voxelSize) / voxelSize;

    /// <summary>
    /// Floor must come before the cast, which truncates toward zero and would put -0.5 in cell 0
    /// instead of -1.
    /// </summary>
    private static Vector3Int FloorDiv(Vector3 a, Vector3 b) =>
        new((int)MathF.Floor(a.X / b.X), (int)MathF.Floor(a.Y / b.Y), (int)MathF.Floor(a.Z / b.Z));

    private static Vector3Int FloorDiv(Vector3Int a, int b) => new(FloorDiv(a.X, b), FloorDiv(a.Y, b), FloorDiv(a.Z, b));

    private static Vector3Int FloorMod(Vector3Int a, int b) => new(FloorMod(a.X, b), FloorMod(a.Y, b), FloorMod(a.Z, b));

    private static int FloorDiv(int a, int b)
    {
        var q = a / b;
        // Integer division truncates toward zero, so an inexact quotient of operands with
        // different signs is one too high: -1 / 16 is 0 and becomes -1, while the exact -16 / 16
        // stays -1.
        return (a % b != 0 && (a < 0) != (b < 0)) ? q - 1 : q;
    }

    private static int FloorMod(int a, int b)
    {
        var r = a % b;
        // The remainder takes the sign of a, so adding b moves it into range: -1 % 16 is -1 and
        // becomes 15, while -16 gives 0. This must stay paired with FloorDiv, so that quotient * b
        // + remainder gives a again. A zero b throws in both.
        return (r != 0 && (r < 0) != (b < 0)) ? r + b : r;
    }
}
