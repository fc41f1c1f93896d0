using Engine.Core;

namespace Ostrafen.Common.Extensions;

/// <summary>Component arithmetic on the engine's two-int vector; integer arithmetic wraps.</summary>
public static class Vector2IntExtensions
{
    public static int Sum(this Vector2Int point) => point.X + point.Y;

    /// <summary>Each component's absolute value; the lowest 32-bit value stays as it is.</summary>
    public static Vector2Int Abs(this Vector2Int point) => new(IntAbs.Of(point.X), IntAbs.Of(point.Y));
}
