using Engine.Core;

namespace Ostrafen.Common;

/// <summary>A box of integer cells given by its minimum and maximum corners.</summary>
public struct RangeInt3 : IEquatable<RangeInt3>
{
    public static readonly RangeInt3 Zero = new(Vector3Int.Zero, Vector3Int.Zero);

    /// <summary>One cell each way across, up to three cells below and none above.</summary>
    public static readonly RangeInt3 Voxel = new(new Vector3Int(-1, -3, -1), new Vector3Int(1, 0, 1));

    public Vector3Int Min;
    public Vector3Int Max;

    public RangeInt3(Vector3Int min, Vector3Int max)
    {
        Min = min;
        Max = max;
    }

    public readonly bool Equals(RangeInt3 other) => Min.Equals(other.Min) && Max.Equals(other.Max);
    public override readonly bool Equals(object? obj) => obj is RangeInt3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(RangeInt3 a, RangeInt3 b) => a.Equals(b);
    public static bool operator !=(RangeInt3 a, RangeInt3 b) => !a.Equals(b);
}
