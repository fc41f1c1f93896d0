/*
 * Adds, subtracts, negates and scales integer coordinates component by component, returning new
 * values and leaving the operands alone; equality by value comes from the record struct.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>A three-component integer vector (voxel and grid coordinates).</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static readonly Vector3Int Zero = new(0, 0, 0);
    public static readonly Vector3Int One = new(1, 1, 1);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3Int operator -(Vector3Int a) => new(-a.X, -a.Y, -a.Z);
    public static Vector3Int operator *(Vector3Int a, int k) => new(a.X * k, a.Y * k, a.Z * k);

    /// <summary>
    /// A float holds whole numbers exactly up to 16777216; larger coordinates may be rounded.
    /// </summary>
    public Vector3 ToVector3() => new(X, Y, Z);
    public override string ToString() => $"({X}, {Y}, {Z})";
}
