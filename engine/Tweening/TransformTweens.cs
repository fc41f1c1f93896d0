using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Moves and scales of a transform; each tween has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector3> Move(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);
    }

    /// <summary>Moves the world Y only.</summary>
    public static Tweener<float> MoveY(this Transform transform, float endY, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, endY, duration)
            .SetTarget(transform);
    }

    public static Tweener<Vector3> LocalMove(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);
    }

    /// <summary>Moves the local X only.</summary>
    public static Tweener<float> LocalMoveX(this Transform transform, float endX, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, endX, duration)
            .SetTarget(transform);
    }

    /// <summary>Moves the local Y only.</summary>
    public static Tweener<float> LocalMoveY(this Transform transform, float endY, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endY, duration)
            .SetTarget(transform);
    }

    /// <summary>Scales to <paramref name="end"/>; with <c>SetLoops(n, LoopType.Yoyo)</c> it pulses.</summary>
    public static Tweener<Vector3> Scale(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);
    }

    /// <summary>Scales every axis to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> Scale(this Transform transform, float end, float duration) =>
        Scale(transform, new Vector3(end), duration);

    /// <summary>Kills the tweens of this transform, completing them when asked; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.KillTweensOf(transform, complete);
    }
}
