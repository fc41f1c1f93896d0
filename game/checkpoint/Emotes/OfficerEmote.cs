/*
 * Turns booth signals into one bubble above the officer, using a single renderer for all of them.
 * Start records the renderer's resting position and subscribes; OnDestroy removes the same
 * handlers. Each handler only picks an emote and a hold time, then calls Show, which records the
 * emote, swaps the sprite and starts the fade. Calling the next vehicle is the one two-step case,
 * where a second bubble is passed along as the fade's follow-up.
 */
using System.Numerics;
using Data;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Extentions;
using Game.Data.Signals;

namespace GameplayEssentials.Emote;

/// <summary>The officer's bubble for each of his actions: calling, asking for the passport, deciding, finding, inspecting.</summary>
public sealed class OfficerEmote : Behaviour
{
    public const int CallHoldMilliseconds = 1000;
    public const int HoldMilliseconds = 3000;

    private SignalBus? _signalBus;
    private EmoteHolder? _emoteHolder;
    /// <summary>
    /// Read once in Start and given to each fade as its base, so a bubble that replaces another
    /// does not start from a displaced position.
    /// </summary>
    private Vector3 _originalPosition;

    public SpriteRenderer? SpriteRenderer { get; set; }

    /// <summary>The last bubble asked for, for the eye and the tests.</summary>
    public EmoteType? LastEmote { get; private set; }

    [Inject]
    public void Init(EmoteHolder emoteHolder, SignalBus signalBus)
    {
        _emoteHolder = emoteHolder;
        _signalBus = signalBus;
    }

    protected override void Start()
    {
        if (SpriteRenderer != null) _originalPosition = SpriteRenderer.Transform.LocalPosition;
        _signalBus?.Subscribe<NextVehicleButtonClicked>(OnNextVehicle);
        _signalBus?.Subscribe<PassportAccepted>(OnAccepted);
        _signalBus?.Subscribe<PassportRejected>(OnRejected);
        _signalBus?.Subscribe<DiscrepancyDetected>(OnDiscrepancyDetected);
        _signalBus?.Subscribe<DiscrepancyModeEntered>(OnDiscrepancyMode);
        _signalBus?.Subscribe<InspectionStarted>(OnInspectionStarted);
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<NextVehicleButtonClicked>(OnNextVehicle);
        _signalBus?.TryUnsubscribe<PassportAccepted>(OnAccepted);
        _signalBus?.TryUnsubscribe<PassportRejected>(OnRejected);
        _signalBus?.TryUnsubscribe<DiscrepancyDetected>(OnDiscrepancyDetected);
        _signalBus?.TryUnsubscribe<DiscrepancyModeEntered>(OnDiscrepancyMode);
        _signalBus?.TryUnsubscribe<InspectionStarted>(OnInspectionStarted);
    }

    /// <summary>
    /// The passport request is the callback of the call bubble: 1000 ms hold for the call, then
    /// 3000 ms for the request. Without a renderer Show returns before the fade, so the callback
    /// does not run and LastEmote stays at OfficerCallNextVehicle.
    /// </summary>
    private void OnNextVehicle() => Show(EmoteType.OfficerCallNextVehicle, CallHoldMilliseconds, () => Show(EmoteType.OfficerGiveMePassport, HoldMilliseconds, null));

    private void OnAccepted() => Show(EmoteType.OfficerApprove, HoldMilliseconds, null);

    private void OnRejected() => Show(EmoteType.OfficerReject, HoldMilliseconds, null);

    private void OnDiscrepancyDetected() => Show(EmoteType.OfficerFindDiscrepancy, HoldMilliseconds, null);

    private void OnDiscrepancyMode() => Show(EmoteType.Discrepancy, HoldMilliseconds, null);

    /// <summary>
    /// The signal's IsDog flag picks the bubble; an inspection without it shows the X-ray one.
    /// </summary>
    private void OnInspectionStarted(InspectionStarted signal) => Show(signal.IsDog ? EmoteType.Dog : EmoteType.XRay, HoldMilliseconds, null);

    private void Show(EmoteType type, int hold, Action? then)
    {
        // Set before the renderer check, so the request is recorded even when nothing can be
        // drawn.
        LastEmote = type;
        if (SpriteRenderer == null) return;
        if (_emoteHolder != null) SpriteRenderer.Sprite = _emoteHolder.GetEmote(type);
        _ = TweenExtend.Fade(SpriteRenderer, _originalPosition, hold, then);
    }
}
