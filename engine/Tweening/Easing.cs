namespace Engine.Tweening;

/// <summary>The easing curves: progress from 0 to 1 in, eased progress from 0 to 1 out.</summary>
public static class Easing
{
    /// <summary>What a tween uses unless told otherwise.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutCubic:
                var c = 1f - t;
                return 1f - c * c * c;
            case Ease.OutQuad:
                var q = 1f - t;
                return 1f - q * q;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    internal static bool IsDefined(Ease ease) => ease is >= Ease.Linear and <= Ease.OutQuad;
}
