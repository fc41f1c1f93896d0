/*
 * Holds two integer bounds that are stored unchecked and compared by value.
 */
namespace Ostrafen.Common;

/// <summary>An integer range with both ends inclusive.</summary>
public struct RangeInt : IEquatable<RangeInt>
{
    public int Min;
    public int Max;

    public RangeInt(int min, int max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// With Min 2 and Max 5, both 2 and 5 pass and 6 fails; reversed bounds such as 5 and 2 accept
    /// nothing.
    /// </summary>
    public readonly bool IsInRange(int value) => Min <= value && value <= Max;

    public readonly bool Equals(RangeInt other) => Min == other.Min && Max == other.Max;
    public override readonly bool Equals(object? obj) => obj is RangeInt other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(RangeInt a, RangeInt b) => a.Equals(b);
    public static bool operator !=(RangeInt a, RangeInt b) => !a.Equals(b);
}
