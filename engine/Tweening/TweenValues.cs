using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Interpolations of the tweened value types, made once and shared.</summary>
internal static class TweenValues
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => Mathf.LerpUnclamped(a, b, t);
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    // eased progress never leaves 0..1, so the clamping lerp gives the same colours
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Engine.Core.Color.Lerp(a, b, t);
}
