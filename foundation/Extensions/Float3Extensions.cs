using System.Numerics;
using Ostrafen.Common.Mathematics;

namespace Ostrafen.Common.Extensions;

/// <summary>Conversions and component arithmetic on the maths family's three-float vector.</summary>
public static class Float3Extensions
{
    public static Vector3 ToVector3(this float3 point) => new(point.x, point.y, point.z);

    /// <summary>Converts each element as it is reached; a missing source fails at the call.</summary>
    public static IEnumerable<Vector3> ToVector3Collection(this IEnumerable<float3> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Select(ToVector3);
    }

    public static Vector3[] ToVector3Array(this IEnumerable<float3> source) => source.ToVector3Collection().ToArray();

    public static float Sum(this float3 point) => point.x + point.y + point.z;

    public static float3 Abs(this float3 point) => new(MathF.Abs(point.x), MathF.Abs(point.y), MathF.Abs(point.z));

    public static float Max(this float3 point) => MathF.Max(MathF.Max(point.x, point.y), point.z);

    public static float Min(this float3 point) => MathF.Min(MathF.Min(point.x, point.y), point.z);

    /// <summary>Each component at the nearest integer value, halves to even.</summary>
    public static float3 Round(this float3 point) => new(Nearest(point.x), Nearest(point.y), Nearest(point.z));

    /// <summary>The nearest integers, halves to even; components must lie within the 32-bit range.</summary>
    public static int3 RoundToInt(this float3 point) => new((int)Nearest(point.x), (int)Nearest(point.y), (int)Nearest(point.z));

    private static float Nearest(float value) => MathF.Round(value, MidpointRounding.ToEven);
}
