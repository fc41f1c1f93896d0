namespace Ostrafen.Common.Mathematics;

/// <summary>Three single floats of the maths family used by native containers and jobs.</summary>
public readonly record struct float3(float x, float y, float z)
{
    public override string ToString() => $"({x}, {y}, {z})";
}
