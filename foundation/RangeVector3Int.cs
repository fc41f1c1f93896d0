/*
 * Pairs two integer cell corners as a mutable value type, compared corner by corner without boxing
 * through the typed Equals.
 */
using Engine.Core;

namespace Ostrafen.Common;

/// <summary>A box of integer cells given by its minimum and maximum corners.</summary>
public struct RangeVector3Int : IEquatable<RangeVector3Int>
{
    public static readonly RangeVector3Int Zero = new(Vector3Int.Zero, Vector3Int.Zero);

    public Vector3Int Min;
    public Vector3Int Max;

    /// <summary>
    /// Neither order nor size is checked; callers must pass the smaller corner first on each axis.
    /// </summary>
    public RangeVector3Int(Vector3Int min, Vector3Int max)
    {
        Min = min;
        Max = max;
    }

    public readonly bool Equals(RangeVector3Int other) => Min.Equals(other.Min) && Max.Equals(other.Max);
    public override readonly bool Equals(object? obj) => obj is RangeVector3Int other && Equals(other);
    /// <summary>
    /// Combines the same two corners that Equals compares, so equal boxes hash alike; keep both in
    /// step when adding a field.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(RangeVector3Int a, RangeVector3Int b) => a.Equals(b);
    public static bool operator !=(RangeVector3Int a, RangeVector3Int b) => !a.Equals(b);
}
