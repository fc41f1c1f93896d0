/*
 * Starts a fade and a rise side by side, waits for the same duration and hides the text; without a
 * CanvasGroup the text rises but does not fade.
 */
using Engine.Async;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Checkpoint;

/// <summary>The shared drift: a text fades out while it rises from -200 to 200 over two seconds, then hides.</summary>
public static class FloatingText
{
    public const float Seconds = 2f;

    public static async ValueTask Run(Behaviour owner, UIText text)
    {
        owner.Transform.KillTweens();
        text.GameObject.SetActive(true);
        var group = text.GetComponent<CanvasGroup>();
        if (group != null)
        {
            // Stops a fade left from an earlier run, which would go on lowering the alpha that is
            // reset here.
            Tween.KillTweensOf(group);
            group.Alpha = 1f;
            group.Fade(0f, Seconds).SetEase(Ease.InOutSine);
        }
        if (text.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, -200f);
            rect.AnchorPosY(200f, Seconds).SetEase(Ease.InOutSine);
        }
        await owner.WaitMilliseconds((int)(Seconds * 1000), token: owner.DestroyCancellationToken);
        // The wait follows the owner's lifetime, and the text may be destroyed before it ends.
        if (!text.IsDestroyed) text.GameObject.SetActive(false);
    }
}
