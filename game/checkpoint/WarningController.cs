/*
 * Turns a decision result into a banner that slides up, waits and slides out again. Start
 * subscribes to two signals: a result goes through MessageFor to SlideIn, and a call for the next
 * vehicle goes through SetActiveFalse to SlideOut. SlideIn also starts LeaveAfterReading, which
 * calls SlideOut when the reading time is over. Both slides raise a shared generation number, and
 * a wait that finds the number changed leaves the banner alone.
 */
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Signals;
using Utilities.Vibration;

namespace Game.Checkpoint;

/// <summary>
/// The banner that says what was wrong with a decision; it slides out after a few seconds of reading,
/// or sooner when the next vehicle is called.
/// </summary>
public sealed class WarningController : Behaviour
{
    public const float BannerHiddenY = -500f;
    public const float BannerShownY = 100f;
    public const float SlideSeconds = 1f;

    /// <summary>Seconds the banner stays up once in, long enough to read it twice.</summary>
    public const float ShownSeconds = 4f;

    private SignalBus? _signalBus;
    private LocalizationSystem? _localizationSystem;
    private VibrationController? _vibrationController;
    private bool _subscribed;
    /// <summary>
    /// Number of the latest slide in either direction; a delayed step acts only while the number it
    /// remembered is still current.
    /// </summary>
    private int _slideOutGeneration;

    public GameObject? Parent { get; set; }

    public GameObject? FineText { get; set; }

    public UIText? Text { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public bool IsActive => Parent != null && Parent.ActiveInHierarchy;

    [Inject]
    public void Init(SignalBus signalBus, LocalizationSystem localizationSystem, [Inject(Optional = true)] VibrationController? vibrationController)
    {
        _signalBus = signalBus;
        _localizationSystem = localizationSystem;
        _vibrationController = vibrationController;
    }

    protected override void Start()
    {
        if (_signalBus != null && !_subscribed)
        {
            _signalBus.Subscribe<EntrantProcessResult>(OnEntrantEntered);
            _signalBus.Subscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);
            _subscribed = true;
        }
        // The play mode is read once here, so a later change of mode does not show or hide this
        // object.
        FineText?.SetActive(PlayModeWrapper.Current != PlayMode.Endless);
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        _signalBus?.TryUnsubscribe<EntrantProcessResult>(OnEntrantEntered);
        _signalBus?.TryUnsubscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);
        _subscribed = false;
    }

    /// <summary>The banner text for a result; null for a correct decision.</summary>
    public string? MessageFor(EntrantProcessResult result)
    {
        if (DecisionOutcome.IsCorrect(result)) return null;
        // A missing custom message must not stay null, since null means a correct decision and
        // OnEntrantEntered would show no banner.
        if (!result.IsInRegulationRestrain) return result.CustomMessage ?? "";
        var key = result.IsWrongfullyRejected ? DecisionOutcome.WrongfullyRejectedKey : DecisionOutcome.WarningKey(result.UnSolvedDiscrepancyType);
        // Without a localisation system, or when it returns null, the key itself is shown.
        return _localizationSystem?.GetTextByKey(key) ?? key;
    }

    public void OnEntrantEntered(EntrantProcessResult result)
    {
        var message = MessageFor(result);
        if (message == null) return;
        if (Text != null) Text.Text = message;
        _vibrationController?.Vibrate(VibrationController.VibrationIntensity.Medium);
        SlideIn();
    }

    public void OnNextVehicleButtonClicked() => SetActiveFalse();

    public void SetActiveFalse()
    {
        if (IsActive) SlideOut().Forget();
    }

    private void SlideIn()
    {
        if (Parent == null) return;
        _slideOutGeneration++;
        // Tweens left from an earlier slide would otherwise go on moving and fading the same
        // banner.
        StopTweens();
        Parent.SetActive(true);
        if (CanvasGroup != null)
        {
            CanvasGroup.Alpha = 0f;
            CanvasGroup.Fade(1f, SlideSeconds).SetEase(Ease.InOutSine);
        }
        SetY(BannerHiddenY);
        Parent.Transform.LocalMoveY(BannerShownY, SlideSeconds).SetEase(Ease.InOutSine);
        LeaveAfterReading(_slideOutGeneration).Forget();
    }

    private async ValueTask LeaveAfterReading(int generation)
    {
        // (1 + 4) * 1000 = 5000 ms: the slide-in is counted, which leaves about 4 seconds at rest.
        await this.WaitMilliseconds((int)((SlideSeconds + ShownSeconds) * 1000), token: DestroyCancellationToken);
        // a newer warning or a call meanwhile has its own timing
        if (generation == _slideOutGeneration && IsActive) await SlideOut();
    }

    private async ValueTask SlideOut()
    {
        if (Parent == null) return;
        // Outdates a wait still pending: a warning slides in as 1, a call raises the number to 2,
        // and the timer holding 1 then does nothing.
        var generation = ++_slideOutGeneration;
        StopTweens();
        if (CanvasGroup != null)
        {
            CanvasGroup.Alpha = 1f;
            CanvasGroup.Fade(0f, SlideSeconds).SetEase(Ease.InOutSine);
        }
        // The exit starts from the shown height and full alpha, even if the slide-in had not
        // finished.
        SetY(BannerShownY);
        Parent.Transform.LocalMoveY(BannerHiddenY, SlideSeconds).SetEase(Ease.InOutSine);
        // These 1000 ms match SlideSeconds; change both together, or the banner is switched off
        // mid-slide or stays active after it.
        await this.WaitMilliseconds(1000, token: DestroyCancellationToken);
        // A newer warning that slid in meanwhile keeps the banner up.
        if (generation == _slideOutGeneration) Parent.SetActive(false);
    }

    private void StopTweens()
    {
        Parent?.Transform.KillTweens();
        if (CanvasGroup != null) Tween.KillTweensOf(CanvasGroup);
    }

    private void SetY(float y)
    {
        // Both callers check Parent for null first. Only the height is replaced, so X and Z keep
        // their values.
        var p = Parent!.Transform.LocalPosition;
        Parent.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }
}
