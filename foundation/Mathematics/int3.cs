namespace Ostrafen.Common.Mathematics;

/// <summary>Three 32-bit integers: the voxel cell of the maths family used by native containers and jobs.</summary>
public readonly record struct int3(int x, int y, int z)
{
    public override string ToString() => $"({x}, {y}, {z})";
}
