using System.Globalization;
using System.Numerics;
using Engine.Core;
using Ostrafen.Common.Mathematics;

namespace Ostrafen.Common.Extensions;

/// <summary>Conversions, arithmetic and index flattening on the maths family's three-int vector; integer arithmetic wraps.</summary>
public static class Int3Extensions
{
    public static Vector3Int ToVector3Int(this int3 point) => new(point.x, point.y, point.z);

    public static Vector3 ToVector3(this int3 point) => new(point.x, point.y, point.z);

    /// <summary>Converts each element as it is reached; a missing source fails at the call.</summary>
    public static IEnumerable<Vector3Int> ToVector3IntCollection(this IEnumerable<int3> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Select(ToVector3Int);
    }

    public static Vector3Int[] ToVector3IntArray(this IEnumerable<int3> source) => source.ToVector3IntCollection().ToArray();

    public static int Sum(this int3 point) => point.x + point.y + point.z;

    /// <summary>Each component's absolute value; the lowest 32-bit value stays as it is.</summary>
    public static int3 Abs(this int3 point) => new(IntAbs.Of(point.x), IntAbs.Of(point.y), IntAbs.Of(point.z));

    /// <summary>The text "(x, y, z)".</summary>
    public static string ToPrettify(this int3 point) =>
        string.Create(CultureInfo.InvariantCulture, $"({point.x}, {point.y}, {point.z})");

    /// <summary>Array index of a cell in a cube of <paramref name="size"/> cells a side, x varying fastest.</summary>
    public static int Flatten(this int3 index, int size) => index.x + size * (index.y + size * index.z);

    /// <summary>Array index of a cell in a box of cells, x varying fastest; size.z is not needed.</summary>
    public static int Flatten(this int3 index, int3 size) => index.x + size.x * (index.y + size.y * index.z);
}
