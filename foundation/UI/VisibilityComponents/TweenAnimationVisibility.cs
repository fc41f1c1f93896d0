using Engine.Tweening;
using Engine.UI;

namespace Ostrafen.Common.UI.VisibilityComponents;

/// <summary>
/// Fades an image in, or out after a delay, without any notification: <see cref="BaseVisibility.IsVisible"/>
/// stays false, so a toggle always shows. A show cancels a hide still waiting for its delay.
/// </summary>
public class TweenAnimationVisibility : BaseVisibility
{
    private float _visibilityDuration = 0.5f;
    private float _hiddenDuration = 0.5f;
    private float _delayBeforeHiding;
    private Image? _image;
    private Tweener<float>? _tweenerCore;
    private Sequence? _sequence;

    /// <summary>Seconds of a whole fade-in, 0 or more.</summary>
    public float VisibilityDuration
    {
        get => _visibilityDuration;
        set => _visibilityDuration = value;
    }

    /// <summary>Seconds of a whole fade-out, 0 or more.</summary>
    public float HiddenDuration
    {
        get => _hiddenDuration;
        set => _hiddenDuration = value;
    }

    /// <summary>Seconds a hide waits before fading out, 0 or more.</summary>
    public float DelayBeforeHiding
    {
        get => _delayBeforeHiding;
        set => _delayBeforeHiding = value;
    }

    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public override void Show()
    {
        KillPendingHide();
        KillFade();
        var image = _image!;
        _tweenerCore = image.Fade(1f, _visibilityDuration * (1f - image.Color.A));
    }

    public override void Hide()
    {
        KillPendingHide();
        _sequence = Tween.Sequence().AppendInterval(_delayBeforeHiding).OnComplete(FadeOut);
    }

    protected override void OnDestroy()
    {
        KillPendingHide();
        KillFade();
    }

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        base.AfterClone(originalToClone);
        _tweenerCore = null;
        _sequence = null;
    }

    private void FadeOut()
    {
        _sequence = null;
        KillFade();
        var image = _image!;
        _tweenerCore = image.Fade(0f, _hiddenDuration * image.Color.A);
    }

    private void KillPendingHide()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private void KillFade()
    {
        _tweenerCore?.Kill();
        _tweenerCore = null;
    }
}
