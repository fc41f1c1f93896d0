using System.Numerics;
using Engine.Core;
using Ostrafen.Common.Mathematics;

namespace Ostrafen.Common.Extensions;

/// <summary>Conversions, swizzles and component arithmetic on the engine's three-float vector.</summary>
public static class Vector3Extensions
{
    public static float3 ToFloat3(this Vector3 point) => new(point.X, point.Y, point.Z);

    /// <summary>(x, y); z is dropped.</summary>
    public static float2 ToFloat2(this Vector3 point) => new(point.X, point.Y);

    public static Vector2 XY(this Vector3 point) => new(point.X, point.Y);
    public static Vector2 XZ(this Vector3 point) => new(point.X, point.Z);
    public static Vector2 YZ(this Vector3 point) => new(point.Y, point.Z);

    /// <summary>Converts each element as it is reached; a missing source fails at the call.</summary>
    public static IEnumerable<float3> ToFloat3Collection(this IEnumerable<Vector3> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Select(ToFloat3);
    }

    public static float3[] ToFloat3Array(this IEnumerable<Vector3> source) => source.ToFloat3Collection().ToArray();

    public static float Sum(this Vector3 point) => point.X + point.Y + point.Z;

    public static Vector3 Abs(this Vector3 point) => new(MathF.Abs(point.X), MathF.Abs(point.Y), MathF.Abs(point.Z));

    public static float Max(this Vector3 point) => MathF.Max(MathF.Max(point.X, point.Y), point.Z);

    public static float Min(this Vector3 point) => MathF.Min(MathF.Min(point.X, point.Y), point.Z);

    public static Vector3 Multiply(this Vector3 point, Vector3 other) => new(point.X * other.X, point.Y * other.Y, point.Z * other.Z);

    /// <summary>Component-wise; a zero divisor follows floating-point rules.</summary>
    public static Vector3 Divide(this Vector3 point, Vector3 other) => new(point.X / other.X, point.Y / other.Y, point.Z / other.Z);

    /// <summary>Each component at the nearest integer value, halves to even.</summary>
    public static Vector3 Round(this Vector3 point) => new(Nearest(point.X), Nearest(point.Y), Nearest(point.Z));

    /// <summary>The nearest integers, halves to even; components must lie within the 32-bit range.</summary>
    public static Vector3Int RoundToInt(this Vector3 point) =>
        new((int)Nearest(point.X), (int)Nearest(point.Y), (int)Nearest(point.Z));

    private static float Nearest(float value) => MathF.Round(value, MidpointRounding.ToEven);
}
