namespace Engine.Tweening;

/// <summary>Chained settings of a tween: <c>transform.Move(p, 1f).SetEase(Ease.InOutSine).OnComplete(Done)</c>.</summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="delay"/> seconds (0 or more) before starting; set before it starts.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ApplyDelay(delay);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ApplyEase(ease);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1 for ever), each restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/>, follows unscaled time and runs on while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ApplyUnscaled(unscaled);
        return tween;
    }

    /// <summary>The object this tween changes, for <see cref="Tween.KillTweensOf"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Target = target;
        return tween;
    }

    /// <summary>Called once when the tween reaches its end (not when killed without completing); null clears it.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ApplyOnComplete(action);
        return tween;
    }

    /// <summary>Called after every change of value; null clears it.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ApplyOnUpdate(action);
        return tween;
    }
}
