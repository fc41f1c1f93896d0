using System.Numerics;
using Ostrafen.Common.Mathematics;

namespace Ostrafen.Common.Extensions;

/// <summary>Conversions from the maths family's two-float vector.</summary>
public static class Float2Extensions
{
    public static Vector2 ToVector2(this float2 point) => new(point.x, point.y);
}
