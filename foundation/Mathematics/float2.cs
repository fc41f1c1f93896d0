namespace Ostrafen.Common.Mathematics;

/// <summary>Two single floats of the maths family used by native containers and jobs.</summary>
public readonly record struct float2(float x, float y)
{
    public override string ToString() => $"({x}, {y})";
}
