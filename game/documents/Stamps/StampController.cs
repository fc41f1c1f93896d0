/*
 * Turns a tap on a rubber stamp into a decision about the traveller. Update matches press and
 * release and calls GreenStampPicked or RedStampPicked, which lead to StampPutted; that takes
 * _isLocked and starts RunTasksSequentially. The sequence brings the paper forward and moves the
 * hand, then HandStamp writes the decision and starts Approve or Reject, which show the mark and
 * send the signals. Bribe signals can change how a rejection ends or settle the case without the
 * hand. The two locks and the inspection count make Update ignore taps meanwhile.
 */
using Data.Signals;
using Engine.Animation;
using Engine.Async;
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Events;
using Game.Data.Signals;
using Game.Documents.Desk;
using Game.Documents.Views;
using GameplayEssentials;
using System.Collections;
using System.Numerics;
using Utilities.Vibration;

namespace Game.Documents.Stamps;

/// <summary>
/// The two rubber stamps and the officer's hand: a tap on a stamp stamps the entry paper, writes the
/// decision and closes the traveller's verification.
/// </summary>
public sealed class StampController : Behaviour, IUpdate
{
    public enum StampsState
    {
        NoStampPicked = 0,
        GreenPicked = 1,
        RedPicked = 2,
    }

    private const float LongPressSeconds = 0.4f;
    private const float BumpScale = 1.1f;
    private const float BumpSeconds = 0.5f;
    /// <summary>
    /// Matches the 0.5 second slide in PassportStamp; change the two together, or the hand sets off
    /// before the paper has settled.
    /// </summary>
    private const int PaperSlideMs = 500;
    private const int PressMs = 1000;
    private const int AfterStampMs = 100;
    private const float MarkShownSeconds = 0.5f;
    /// <summary>
    /// Compared with the distance in the plane: a hand 0.08 away has arrived, one 0.1 away has not.
    /// </summary>
    private const float HandArrived = 0.1f;
    /// <summary>
    /// Added to the slide target of a group passport, so a target at (1, 1) becomes (5, 2.25).
    /// </summary>
    private static readonly Vector3 GroupPassportShift = new(4, 1.25f, 0);

    public Camera? _folderCamera;
    public Transform? _passportPivot;
    public Transform? CloesdHand;
    public GameObject? HandObject;
    public Transform? _secureLocate;
    public GameObject? _greenStamp, _redStamp;
    public SpriteRenderer? _greenStampOnHandBoundRenderer, _redStampOnHandBoundRenderer;
    public GameEvent<bool>? _passportStamped;
    public AudioSource? _stampAudio;

    /// <summary>
    /// An audio source assigned beforehand wins; the injected one fills the field only while it is
    /// null.
    /// </summary>
    [Inject]
    private void TakeSounds([Inject(Optional = true)] Game.Frontend.Sound.BoothSoundSources? sounds) => _stampAudio ??= sounds?.Stamp;
    public float _handSpeed = 0.15f;

    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies;
    [Inject] private SignalBus? _signalBus;
    [Inject(Optional = true)] private VibrationController? _vibration = null;

    private BribeSuggestionType _bribeSuggestion;
    private readonly List<string> _stampTags = ["stamp"];
    private readonly List<string> _passportTags = ["passport"];
    private readonly PaperPicker _picker = new();
    /// <summary>
    /// Held by Approve and Reject while the mark is on show; separate from _isLocked, because the
    /// routine and the hand finish at different moments.
    /// </summary>
    private bool _stampLocked;
    private StampsState _stampsState;
    /// <summary>
    /// The stamp under the pointer when the button went down; the release has to land on the same
    /// one.
    /// </summary>
    private GameObject? _pressedStamp;
    private PassportVerificationData? _decision;
    /// <summary>
    /// Chosen when a stamping starts and kept afterwards, so the bribe handlers mark the same
    /// paper.
    /// </summary>
    private PassportStamp? _currentMark;
    private float _holdTimer;
    /// <summary>
    /// Covers the hand's whole trip, from StampPutted until it is back at rest, or until the
    /// sequence fails or is cancelled.
    /// </summary>
    private bool _isLocked;
    /// <summary>
    /// A count and not a flag, so inspections may overlap: two starts and one end leave 1, and
    /// stamping stays blocked.
    /// </summary>
    private int _inspectionsRunning;

    public StampsState StampsStateValue => _stampsState;
    public bool IsStampLocked => _isLocked;
    public GameObject? GreenStamp => _greenStamp;
    public GameObject? RedStamp => _redStamp;

    /// <summary>
    /// Call it before OnEnable and Start: the first reads the decision from the hub and the second
    /// subscribes on the bus, and neither is repeated here.
    /// </summary>
    public void SetServices(MainGamePlayDependencies hub, SignalBus signalBus)
    {
        _mainGamePlayDependencies = hub;
        _signalBus = signalBus;
    }

    protected override void OnEnable()
    {
        // The same decision object is written by HandStamp later; with no hub it stays null and
        // the stamping runs without recording a verdict.
        _decision = _mainGamePlayDependencies?.PassportVerificationData;
        _stampLocked = false;
    }

    protected override void Start()
    {
        // The stamps start untouchable and wait for EnableStamp or ActivateStamps.
        SetActiveStampColliders(false);
        _signalBus?.Subscribe<EnableStamp>(EnableStamps);
        _signalBus?.Subscribe<DisableStamp>(DisableStamps);
        _signalBus?.Subscribe<Bribed>(OnBribed);
        _signalBus?.Subscribe<BribedRejected>(OnBribedReject);
        _signalBus?.Subscribe<BribedAccepted>(OnBribedAccept);
        _signalBus?.Subscribe<InspectionStarted>(OnInspectionStarted);
        _signalBus?.Subscribe<InspectionEnded>(OnInspectionEnded);
    }

    /// <summary>
    /// Mirrors the subscriptions in Start one for one; a handler added there needs its line here,
    /// or the bus would keep calling a destroyed controller.
    /// </summary>
    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<EnableStamp>(EnableStamps);
        _signalBus?.TryUnsubscribe<DisableStamp>(DisableStamps);
        _signalBus?.TryUnsubscribe<Bribed>(OnBribed);
        _signalBus?.TryUnsubscribe<BribedRejected>(OnBribedReject);
        _signalBus?.TryUnsubscribe<BribedAccepted>(OnBribedAccept);
        _signalBus?.TryUnsubscribe<InspectionStarted>(OnInspectionStarted);
        _signalBus?.TryUnsubscribe<InspectionEnded>(OnInspectionEnded);
    }

    public void ActivateStamps() => SetActiveStampColliders(true);

    public void DeactivateStamps() => SetActiveStampColliders(false);

    /// <summary>
    /// Switches only whether the stamps can be hit, not the locks; a missing stamp or collider is
    /// skipped.
    /// </summary>
    public void SetActiveStampColliders(bool active)
    {
        foreach (var stamp in new[] { _greenStamp, _redStamp })
        {
            var collider = stamp?.GetComponent<Collider2D>();
            if (collider != null) collider.Enabled = active;
        }
    }

    /// <summary>
    /// Makes the stamp sprites visible; their colliders keep the state they had.
    /// </summary>
    public void OnTutorialEnded()
    {
        foreach (var stamp in new[] { _greenStamp, _redStamp })
        {
            var renderer = stamp?.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.Enabled = true;
        }
    }

    /// <summary>
    /// A stamping needs a press and a release on the same stamp within 0.4 seconds. The order
    /// matters: the long press is dismissed before the pick, and a picked state is ended before a
    /// new pick is tried.
    /// </summary>
    public void Update()
    {
        var held = Input.GetMouseButton(MouseButton.Left);
        var pressed = Input.GetMouseButtonDown(MouseButton.Left);
        var released = Input.GetMouseButtonUp(MouseButton.Left);
        // each press is timed on its own: earlier short taps elsewhere never add up to a long press
        if (pressed) _holdTimer = 0;
        if (held && _stampsState == StampsState.NoStampPicked) _holdTimer += GameObject.Loop.Clock.DeltaTime;
        // Holding for 0.4 seconds or longer is not a tap: with frames adding up to 0.45 the
        // release is dropped and the remembered stamp forgotten, while 0.3 goes on to the pick.
        if (released && _stampsState == StampsState.NoStampPicked && _holdTimer >= LongPressSeconds)
        {
            _pressedStamp = null;
            _holdTimer = 0;
            return;
        }
        if (pressed && _folderCamera != null) _pressedStamp = _picker.PickRoot(_folderCamera, Input.MousePosition, _stampTags);
        if (!released) return;
        if (_stampsState != StampsState.NoStampPicked)
        {
            // the pick already stamped: this release only ends the picked state, it never stamps twice
            _stampsState = StampsState.NoStampPicked;
            return;
        }
        // The locks are checked on release, so a press made while locked still counts if the lock
        // has ended by then.
        if (_folderCamera == null || _stampLocked || _isLocked || _inspectionsRunning > 0) return;
        var hit = _picker.PickRoot(_folderCamera, Input.MousePosition, _stampTags);
        // Dragging off a stamp, or onto the other one, cancels the tap.
        if (hit == null || hit != _pressedStamp) return;
        _holdTimer = 0;
        // The picker was given the stamp tag alone, so a hit that is not the green stamp is taken
        // as the red one.
        if (hit == _greenStamp) GreenStampPicked();
        else RedStampPicked();
        _signalBus?.Fire(new StampTouched());
    }

    /// <summary>
    /// Colliders go off first and stay off after a normal stamping; EnableStamp or ActivateStamps
    /// turns them on for the next traveller.
    /// </summary>
    public void GreenStampPicked()
    {
        SetActiveStampColliders(false);
        _stampsState = StampsState.GreenPicked;
        GreenStampPutted();
    }

    public void RedStampPicked()
    {
        SetActiveStampColliders(false);
        _stampsState = StampsState.RedPicked;
        RedStampPutted();
    }

    public void GreenStampPutted()
    {
        Log.Info("Green StampPicked");
        StampPutted(true, _greenStampOnHandBoundRenderer);
    }

    public void RedStampPutted()
    {
        Log.Info("Red StampPicked");
        StampPutted(false, _redStampOnHandBoundRenderer);
    }

    /// <summary>
    /// Common entry of both stamps. It picks the mark and takes the lock before any waiting begins,
    /// then returns while the sequence runs on.
    /// </summary>
    public void StampPutted(bool isApproved, SpriteRenderer? renderer)
    {
        // A second call during the hand's trip would replace _currentMark and send the hand off
        // twice.
        if (_isLocked) return;
        _currentMark = EntryPaperMark();
        _isLocked = true;
        var stamp = (isApproved ? _greenStamp : _redStamp)?.Transform;
        if (stamp != null)
        {
            // Read before the bump, so the second half of the tween can return the stamp to its
            // own scale.
            var scale = stamp.LocalScale;
            stamp.KillTweens();
            stamp.Scale(BumpScale, BumpSeconds).SetEase(Ease.InOutSine)
                .OnComplete(() => stamp.Scale(scale, BumpSeconds).SetEase(Ease.InOutSine));
        }
        // the sequence resumes on the loop's frames even when the press came from outside one
        var outside = SynchronizationContext.Current;
        // An await resumes on the context that was current when it began, so the loop's context
        // has to be in place before the call. The finally block gives the caller its own context
        // back as soon as the first wait returns control.
        SynchronizationContext.SetSynchronizationContext(FrameScheduler.Of(GameObject.Loop).Context);
        try
        {
            // Not awaited, which is why the method handles its exceptions itself: nobody would
            // observe them here.
            _ = RunTasksSequentially(isApproved);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outside);
        }
    }

    /// <summary>The stamping sequence; a failure puts the hand back and gives the stamps back, and the desk keeps its papers.</summary>
    public async Task RunTasksSequentially(bool isApproved)
    {
        // Tied to the life of this behaviour, so destroying it ends the waits by cancellation.
        var token = DestroyCancellationToken;
        try
        {
            // a traveller without an entry paper is still decided: the hand stamps the desk
            if (_currentMark != null)
            {
                await RefreshPassport(token);
                var mark = _currentMark;
                // the paper may still be sliding in: the hand follows it
                await HandMove(HandObject?.Transform, mark.GetStampPosition, token);
            }
            await HandPut(HandObject?.GetComponent<Animator>(), isApproved, token);
            // The rest point is read once, unlike the paper's position, which HandMove asks for
            // again each frame. Without a CloesdHand the hand goes to the origin.
            var rest = CloesdHand == null ? Vector2.Zero : Flat(CloesdHand.Position);
            await HandMove(HandObject?.Transform, () => rest, token);
            _isLocked = false;
        }
        catch (OperationCanceledException)
        {
            // Cancellation comes from destruction, so only the lock is released and no scene
            // object is touched.
            _isLocked = false;
        }
        catch (Exception e)
        {
            // After any other failure the stamps must be usable again without outside help: the
            // lock, the picked state, the desk and the colliders are all restored, since no signal
            // can be counted on to do it.
            Log.Warning("The stamping stopped: " + e.Message);
            _isLocked = false;
            _stampsState = StampsState.NoStampPicked;
            if (_mainGamePlayDependencies?.FolderManager is { } desk && !desk.Enabled) desk.Enabled = true;
            SetActiveStampColliders(true);
            if (HandObject != null && !HandObject.IsDestroyed)
            {
                // Running tweens are killed first, or they would pull the hand away from the rest
                // position set next.
                HandObject.Transform.KillTweens();
                if (CloesdHand != null) HandObject.Transform.Position = CloesdHand.Position;
            }
        }
    }

    // the entry paper's mark: under the pivot where a scene keeps one, else the entry paper shown on the desk
    private PassportStamp? EntryPaperMark()
    {
        // When a pivot is set the search ends there: with no active mark under it the result is
        // null and the desk is not searched.
        if (_passportPivot != null)
            return _passportPivot.GetComponentsInChildren<PassportStamp>().FirstOrDefault(mark => mark.GameObject.ActiveInHierarchy);
        var papers = _mainGamePlayDependencies?.FolderManager?.Papers;
        if (papers == null) return null;
        // Walks from the end of the list, so the last active paper with a mark wins: with marks at
        // 0 and 2, the one at 2 is returned. Destroyed papers are tested first, before their other
        // members are read.
        for (var i = papers.Count - 1; i >= 0; i--)
            if (!papers[i].IsDestroyed && papers[i].ActiveInHierarchy && papers[i].GetComponent<PassportStamp>() is { } mark) return mark;
        return null;
    }

    /// <summary>
    /// Brings the paper into place for the stamp. With _secureLocate set it slides there and the
    /// method waits for the slide; otherwise it is raised where it lies, with no wait. The caller
    /// has checked that _currentMark is not null.
    /// </summary>
    private async Task RefreshPassport(CancellationToken token)
    {
        var mark = _currentMark!;
        if (_secureLocate == null)
        {
            // the paper stays where the player laid it, on top so the mark lands in sight
            _mainGamePlayDependencies?.FolderManager?.BringToTop(mark.GameObject);
            return;
        }
        var target = _secureLocate?.Position ?? Vector3.Zero;
        if (mark.GetComponent<BusGroupPassportView>() != null) target += GroupPassportShift;
        mark.SetStampPosition(target.X, target.Y);
        await Wait.Milliseconds(PaperSlideMs, token: token);
    }

    /// <summary>
    /// Chases a target that may move: each frame it asks targetOf again and starts a short tween of
    /// _handSpeed towards the answer. A null hand returns at once, so the stamping goes on without
    /// the animation.
    /// </summary>
    private async Task HandMove(Transform? hand, Func<Vector2> targetOf, CancellationToken token)
    {
        if (hand == null) return;
        var last = false;
        while (!last)
        {
            var target = targetOf();
            // The loop does not stop here: one last move to the exact target is issued and one
            // frame passes, which closes the remaining gap of under 0.1.
            if (Vector2.Distance(Flat(hand.Position), target) < HandArrived) last = true;
            hand.Move(new Vector3(target, 0), _handSpeed);
            await Wait.NextFrame(token);
        }
    }

    /// <summary>
    /// The mark lands 1000 ms after the trigger, timed to the press and not read from the animator,
    /// and the hand leaves 100 ms later. Both waits run without an animator too.
    /// </summary>
    private async Task HandPut(Animator? animator, bool isApproved, CancellationToken token)
    {
        animator?.SetTrigger("Stamping");
        await Wait.Milliseconds(PressMs, token: token);
        HandStamp(isApproved);
        await Wait.Milliseconds(AfterStampMs, token: token);
    }

    public void HandStamp(bool isApproved)
    {
        // Written before the routine starts, so listeners to its signals already find the verdict.
        if (_decision != null) _decision.VerificationType = isApproved ? PassportVerificationType.Approved : PassportVerificationType.Rejected;
        if (isApproved)
        {
            // Feedback for an approval is given here, while Reject gives its own because it has
            // two paths.
            _vibration?.Vibrate(VibrationController.VibrationIntensity.Small);
            _stampAudio?.Play();
            this.StartRoutine(Approve());
        }
        else
        {
            this.StartRoutine(Reject());
        }
    }

    /// <summary>
    /// Starts the routine alone: no hand, no sound and no write to _decision.
    /// </summary>
    public void ApproveVehicleDelayed() => this.StartRoutine(Approve());

    public void RejectVehicleDelayed() => this.StartRoutine(Reject());

    /// <summary>
    /// EntrantProcessed goes out with the mark at once; the event and PassportAccepted follow 0.5
    /// seconds later, so the player sees the mark before the traveller is dealt with.
    /// </summary>
    private IEnumerator Approve()
    {
        Log.Info("Approved");
        _bribeSuggestion = BribeSuggestionType.None;
        _stampLocked = true;
        ShowMark(true, true);
        yield return Yield.Seconds(MarkShownSeconds);
        // Released before the signals, so a listener that reacts at once does not meet the lock.
        _stampLocked = false;
        _passportStamped?.Raise(GameObject, true);
        _signalBus?.Fire(new PassportAccepted());
    }

    private IEnumerator Reject()
    {
        // After a denied bribe the mark is shown without EntrantProcessed, and _passportStamped is
        // not raised. The suggestion is reset, so the next rejection takes the full path below.
        if (_bribeSuggestion == BribeSuggestionType.AfterDenied)
        {
            _stampLocked = false;
            _bribeSuggestion = BribeSuggestionType.None;
            _vibration?.Vibrate(VibrationController.VibrationIntensity.Small);
            _stampAudio?.Play();
            ShowMark(false, false);
            _signalBus?.Fire(new PassportRejected { BribeSuggestionType = BribeSuggestionType.None });
            yield break;
        }
        Log.Info("Reject");
        _stampLocked = true;
        _vibration?.Vibrate(VibrationController.VibrationIntensity.Small);
        _stampAudio?.Play();
        ShowMark(false, true);
        yield return Yield.Seconds(MarkShownSeconds);
        _stampLocked = false;
        _passportStamped?.Raise(GameObject, false);
        _signalBus?.Fire(new PassportRejected { BribeSuggestionType = BribeSuggestionType.None });
    }

    /// <summary>
    /// Stores the suggestion that the next Reject looks at; Approve and both bribe outcomes clear
    /// it.
    /// </summary>
    public void OnBribed(Bribed bribed) => _bribeSuggestion = bribed.BribeSuggestionType;

    /// <summary>
    /// Settles the case as approved at once, without the hand or the 0.5 second pause. The mark
    /// goes on the paper of the last stamping, if there was one.
    /// </summary>
    public void OnBribedAccept()
    {
        _bribeSuggestion = BribeSuggestionType.None;
        ShowMark(true, true);
        _passportStamped?.Raise(GameObject, true);
    }

    /// <summary>
    /// Like the acceptance but also fires PassportRejected with AfterDenied, which tells listeners
    /// this rejection from an ordinary one, sent with None.
    /// </summary>
    public void OnBribedReject()
    {
        _bribeSuggestion = BribeSuggestionType.None;
        ShowMark(false, true);
        _passportStamped?.Raise(GameObject, false);
        _signalBus?.Fire(new PassportRejected { BribeSuggestionType = BribeSuggestionType.AfterDenied });
    }

    // the mark fires EntrantProcessed; with no paper to mark the decision is announced all the same
    private void ShowMark(bool approved, bool processed)
    {
        if (_currentMark != null) _currentMark.SetStampSprite(approved, Vector2.Zero, 0, _signalBus, processed);
        else if (processed) _signalBus?.Fire(new EntrantProcessed());
    }

    private void EnableStamps() => SetActiveStampColliders(true);

    private void DisableStamps() => SetActiveStampColliders(false);

    // a decision during an inspection would leave its result paper for the next traveller
    private void OnInspectionStarted() => _inspectionsRunning++;

    /// <summary>
    /// Clamped at zero, so an end without a start cannot make the count negative and cancel out a
    /// later start.
    /// </summary>
    private void OnInspectionEnded() => _inspectionsRunning = Math.Max(0, _inspectionsRunning - 1);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
