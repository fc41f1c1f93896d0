using Engine.Tweening;

namespace Ostrafen.Common.UI.VisibilityComponents;

/// <summary>
/// Fades an alpha to 1 or 0 and reports the change when the fade completes. A fade lasts its
/// configured time scaled by the distance still to go; a reversed fade cancels the running one.
/// </summary>
public abstract class SmoothAlphaVisibility : BaseVisibility
{
    private bool _resetAlpha;
    private bool _activateSelfFlag = true;
    private float _fadeInDuration = 0.5f;
    private float _fadeOutDuration = 0.5f;
    private Tweener<float>? _visibilityTween;

    /// <summary>When on, every show starts from alpha 0.</summary>
    public bool ResetAlpha
    {
        get => _resetAlpha;
        set => _resetAlpha = value;
    }

    /// <summary>When on, a show activates this object first and a completed hide deactivates it.</summary>
    public bool ActivateSelf
    {
        get => _activateSelfFlag;
        set => _activateSelfFlag = value;
    }

    /// <summary>Seconds of a whole fade from 0 to 1, 0 or more.</summary>
    public float FadeInDuration
    {
        get => _fadeInDuration;
        set => _fadeInDuration = value;
    }

    /// <summary>Seconds of a whole fade from 1 to 0, 0 or more.</summary>
    public float FadeOutDuration
    {
        get => _fadeOutDuration;
        set => _fadeOutDuration = value;
    }

    public override void Show()
    {
        if (_resetAlpha) SetAlpha(0f);
        if (_activateSelfFlag) GameObject.SetActive(true);
        var alpha = GetAlpha();
        KillVisibilityTween();
        _visibilityTween = Tween.To(GetAlpha, SetAlpha, 1f, (1f - alpha) * _fadeInDuration)
            .OnComplete(NotifyShown);
    }

    public override void Hide()
    {
        KillVisibilityTween();
        var alpha = GetAlpha();
        _visibilityTween = Tween.To(GetAlpha, SetAlpha, 0f, alpha * _fadeOutDuration)
            .OnComplete(OnFadedOut);
    }

    /// <summary>Stops the running fade without completing it, so its notification never comes.</summary>
    public void KillVisibilityTween()
    {
        _visibilityTween?.Kill();
        _visibilityTween = null;
    }

    public abstract float GetAlpha();

    public abstract void SetAlpha(float alpha);

    // a fade must not write into a destroyed piece
    protected override void OnDestroy() => KillVisibilityTween();

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        base.AfterClone(originalToClone);
        _visibilityTween = null;
    }

    private void OnFadedOut()
    {
        if (_activateSelfFlag) GameObject.SetActive(false);
        NotifyHidden();
    }
}
