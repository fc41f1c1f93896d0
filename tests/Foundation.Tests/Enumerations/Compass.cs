using Ostrafen.Common.Utility;

namespace Foundation.Tests.Enumerations;

/// <summary>A test enumeration with data, a negative value and a gap in its numbers.</summary>
public sealed class Compass : Enumeration
{
    public static readonly Compass West = new(-1, "West", -1, 0);
    public static readonly Compass North = new(0, "North", 0, 1);
    public static readonly Compass East = new(1, "East", 1, 0);
    public static readonly Compass South = new(5, "South", 0, -1);

    private Compass(int value, string name, int dx, int dy) : base(value, name)
    {
        Dx = dx;
        Dy = dy;
    }

    public int Dx { get; }
    public int Dy { get; }
}
