using Engine.Core;

namespace Ostrafen.Common;

/// <summary>A voxel addressed by its chunk and its local index inside that chunk.</summary>
public readonly record struct VoxelData(Vector3Int ChunkIndex, Vector3Int VoxelIndex)
{
    public void Deconstruct(out Vector3Int voxelIndex, out Vector3Int chunkIndex)
    {
        voxelIndex = VoxelIndex;
        chunkIndex = ChunkIndex;
    }

    public override string ToString() => $"Chunk Index: {Format(ChunkIndex)}, Voxel Index:{Format(VoxelIndex)}";

    private static string Format(Vector3Int v) => $"int3({v.X}, {v.Y}, {v.Z})";
}
