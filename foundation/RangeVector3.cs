/*
 * Pairs two float corners as a mutable value type, with the equality members and operators all
 * resting on the typed Equals.
 */
using System.Numerics;

namespace Ostrafen.Common;

/// <summary>A box of floats given by its minimum and maximum corners.</summary>
public struct RangeVector3 : IEquatable<RangeVector3>
{
    public static readonly RangeVector3 Zero = new(Vector3.Zero, Vector3.Zero);

    public Vector3 Min;
    public Vector3 Max;

    /// <summary>
    /// Corners are stored as given, so a Min above Max on some axis is kept.
    /// </summary>
    public RangeVector3(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public readonly bool Equals(RangeVector3 other) => Min.Equals(other.Min) && Max.Equals(other.Max);
    public override readonly bool Equals(object? obj) => obj is RangeVector3 other && Equals(other);
    /// <summary>
    /// Built from mutable fields: changing a corner of a value used as a dictionary key breaks its
    /// lookup.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(RangeVector3 a, RangeVector3 b) => a.Equals(b);
    public static bool operator !=(RangeVector3 a, RangeVector3 b) => !a.Equals(b);
}
