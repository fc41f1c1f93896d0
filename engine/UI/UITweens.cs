using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of UI properties; each has the tweened component as its target, so it can be killed through it.</summary>
public static class UITweens
{
    /// <summary>Moves the anchored position to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector2> AnchorPos(this RectTransform rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);
    }

    /// <summary>Moves the anchored y only.</summary>
    public static Tweener<float> AnchorPosY(this RectTransform rect, float endY, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, endY, duration)
            .SetTarget(rect);
    }

    /// <summary>Fades the group's alpha to <paramref name="endAlpha"/> (0 to 1).</summary>
    public static Tweener<float> Fade(this CanvasGroup group, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.Fade(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);
    }

    /// <summary>Fades the graphic's colour alpha to <paramref name="endAlpha"/> (0 to 1).</summary>
    public static Tweener<float> Fade(this Graphic graphic, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.Fade(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, endAlpha, duration).SetTarget(graphic);
    }

    /// <summary>Tweens the graphic's colour to <paramref name="end"/>.</summary>
    public static Tweener<Color> ColorTo(this Graphic graphic, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);
    }
}
