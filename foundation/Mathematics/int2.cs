namespace Ostrafen.Common.Mathematics;

/// <summary>Two 32-bit integers: the grid cell of the maths family used by native containers and jobs.</summary>
public readonly record struct int2(int x, int y)
{
    public override string ToString() => $"({x}, {y})";
}
