using System.Collections;
using Engine.Async;

namespace Ostrafen.Common.UI.Presenters;

/// <summary>Shows after a delay and, when asked, hides again a fixed time later; a new show or a hide ends the wait.</summary>
public class DelayedPresenter : BasePresenter
{
    private float _visibilityDelay = 5f;
    private bool _autoHidden = true;
    private float _visibilityDuration = 5f;
    private Routine? _showWithDelayCoroutine;

    /// <summary>Scaled seconds from a show until the piece appears, 0 or more.</summary>
    public float VisibilityDelay
    {
        get => _visibilityDelay;
        set => _visibilityDelay = value;
    }

    /// <summary>When on, the piece hides itself after <see cref="VisibilityDuration"/>.</summary>
    public bool AutoHidden
    {
        get => _autoHidden;
        set => _autoHidden = value;
    }

    /// <summary>Scaled seconds the piece stays before hiding itself, counted from when it is shown, 0 or more.</summary>
    public float VisibilityDuration
    {
        get => _visibilityDuration;
        set => _visibilityDuration = value;
    }

    public override void Show()
    {
        StopDelayedShow();
        _showWithDelayCoroutine = this.StartRoutine(ShowWithDelay());
    }

    public override void Hide()
    {
        StopDelayedShow();
        base.Hide();
    }

    public override void Toggle()
    {
        if (IsVisible) Hide();
        else Show();
    }

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _showWithDelayCoroutine = null;

    private IEnumerator ShowWithDelay()
    {
        yield return Yield.Seconds(_visibilityDelay);
        base.Show();
        if (!_autoHidden) yield break;
        yield return Yield.Seconds(_visibilityDuration);
        base.Hide();
    }

    private void StopDelayedShow()
    {
        if (_showWithDelayCoroutine == null) return;
        this.StopRoutine(_showWithDelayCoroutine);
        _showWithDelayCoroutine = null;
    }
}
