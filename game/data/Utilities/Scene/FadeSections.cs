/*
 * Runs each fade as a routine that moves alpha linearly from its present value to a target. Both
 * FadeRoutine overloads wrap their target's alpha in a getter and a setter, so one private loop
 * serves panels and images. The canvas methods first force the starting alpha, while the image
 * methods start from whatever alpha is there.
 */
using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.UI;

namespace Utilities.Scene;

/// <summary>Fades interface panels and images in and out, switching their object on before and off after.</summary>
public sealed class FadeSections : Behaviour
{
    /// <summary>Seconds of a fade in.</summary>
    public float fadeInTime = 1f;

    /// <summary>Seconds of a fade out.</summary>
    public float fadeOutTime = 1f;

    public void FadeInCanvas(CanvasGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (!group.GameObject.ActiveSelf) group.GameObject.SetActive(true);
        if (group.Alpha > 0) group.Alpha = 0;
        this.StartRoutine(FadeRoutine(1f, fadeInTime, group, enable: true));
    }

    public void FadeOutCanvas(CanvasGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.Alpha < 1) group.Alpha = 1;
        this.StartRoutine(FadeRoutine(0f, fadeOutTime, group, enable: false));
    }

    /// <summary>
    /// The object is not switched on beforehand, so an inactive image becomes active only when the
    /// fade ends.
    /// </summary>
    public void FadeInImage(Image image) => this.StartRoutine(FadeRoutine(1f, fadeInTime, image, enable: true));

    public void FadeOutImage(Image image) => this.StartRoutine(FadeRoutine(0f, fadeOutTime, image, enable: false));

    /// <summary>Moves the image's alpha to <paramref name="targetAlpha"/> over <paramref name="duration"/> seconds, then sets its object's active state.</summary>
    public IEnumerator FadeRoutine(float targetAlpha, float duration, Image image, bool enable)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Fade(targetAlpha, duration, () => image.Color.A, a => image.Color = image.Color.WithAlpha(a), image.GameObject, enable);
    }

    public IEnumerator FadeRoutine(float targetAlpha, float duration, CanvasGroup group, bool enable)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Fade(targetAlpha, duration, () => group.Alpha, a => group.Alpha = a, group.GameObject, enable);
    }

    private static IEnumerator Fade(float target, float duration, Func<float> get, Action<float> set, GameObject targetObject, bool enable)
    {
        // Read at the routine's first step, not when it is created, because this is an iterator.
        var start = get();
        var t = 0f;
        // With duration 1 and alpha going from 1 to 0, t = 0.25 sets 0.75; a zero duration skips
        // straight to the target.
        while (t < duration)
        {
            set(start + (target - start) * Math.Clamp(t / duration, 0f, 1f));
            yield return Yield.NextFrame;
            t += Time.DeltaTime;
        }
        set(target);
        targetObject.SetActive(enable);
    }
}
