using Engine.Core;
using Ostrafen.Common.Mathematics;

namespace Ostrafen.Common.Extensions;

/// <summary>Conversions, arithmetic and index flattening on the engine's three-int vector; integer arithmetic wraps.</summary>
public static class Vector3IntExtensions
{
    public static int3 ToInt3(this Vector3Int point) => new(point.X, point.Y, point.Z);

    /// <summary>Converts each element as it is reached; a missing source fails at the call.</summary>
    public static IEnumerable<int3> ToInt3Collection(this IEnumerable<Vector3Int> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Select(ToInt3);
    }

    public static int3[] ToInt3Array(this IEnumerable<Vector3Int> source) => source.ToInt3Collection().ToArray();

    public static int Sum(this Vector3Int point) => point.X + point.Y + point.Z;

    /// <summary>Each component's absolute value; the lowest 32-bit value stays as it is.</summary>
    public static Vector3Int Abs(this Vector3Int point) => new(IntAbs.Of(point.X), IntAbs.Of(point.Y), IntAbs.Of(point.Z));

    /// <summary>Array index of a cell in a cube of <paramref name="size"/> cells a side, x varying fastest.</summary>
    public static int Flatten(this Vector3Int index, int size) => index.X + size * (index.Y + size * index.Z);

    /// <summary>Array index of a cell in a box of cells, x varying fastest; size.Z is not needed.</summary>
    public static int Flatten(this Vector3Int index, Vector3Int size) => index.X + size.X * (index.Y + size.Y * index.Z);
}
