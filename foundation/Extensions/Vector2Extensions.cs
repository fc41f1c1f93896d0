using System.Numerics;
using Ostrafen.Common.Mathematics;

namespace Ostrafen.Common.Extensions;

/// <summary>Conversions from the engine's two-float vector.</summary>
public static class Vector2Extensions
{
    public static float2 ToFloat2(this Vector2 point) => new(point.X, point.Y);
}
