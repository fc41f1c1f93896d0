/*
 * Runs an X-ray scan from the button press to the result paper. A click goes through
 * PlayWithDelay, which shows the ray wall, moves the camera and triggers the scan animation; the
 * animation's callback then returns control to OnCalled, which creates the paper. The field
 * _xRayDoc links these steps: while it holds a paper, a click leads to a dialogue instead of a
 * scan, and OnEntrantProcessed clears it again. Start has to run first, since it hashes the
 * trigger names and makes the subscriptions.
 */
using Engine.Animation;
using Engine.Async;
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Signals;
using GameplayEssentials;

namespace Game.Documents.Inspections;

/// <summary>The X-ray button: scans the truck and lays the result paper when the scan animation ends.</summary>
public sealed class XRayMachineController : Behaviour
{
    public const string InfoTitleKey = "UI/gameplay/x-ray/info/title";
    public const string InfoTextKey = "UI/gameplay/x-ray/info/text";
    public const string InfoButtonKey = "UI/gameplay/x-ray/info/button";
    private const string LoopAnimation = "Xray/Loop";
    private const float CameraMoveSeconds = 1f;

    public Animator? _animator;
    public XRayAnimatorCallBack? _animatorCallBack;
    public GameObject? _rayWall;
    public Button? _xRayButton;
    public SkeletonAnimation? _skeletonAnimation;

    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies;
    [Inject] private SignalBus? _signalBus;
    [Inject] private XRayResult.Factory? _factory;
    [Inject] private InspectionManager? _inspectionManager;
    [Inject(Optional = true)] private DialogueBox? _dialogueBox;
    /// <summary>
    /// Hashes of "Move" and "Stop", names that must match the trigger parameters XRayScan.Set adds
    /// to its controller.
    /// </summary>
    private int _moveTriggerAnimationID, _stopTriggerAnimationID;
    private GameObject? _xRayDoc;
    private AudioSource? _audioSource;

    public GameObject? Paper => _xRayDoc;

    /// <summary>
    /// Fills the injected fields by hand. Call it before Start, which needs the signal bus to
    /// subscribe and the hub to enable the X-ray.
    /// </summary>
    public void SetServices(MainGamePlayDependencies hub, SignalBus signalBus, XRayResult.Factory factory, InspectionManager inspections, DialogueBox? dialogueBox)
    {
        _mainGamePlayDependencies = hub;
        _signalBus = signalBus;
        _factory = factory;
        _inspectionManager = inspections;
        _dialogueBox = dialogueBox;
    }

    protected override void Start()
    {
        _audioSource = GetComponentInChildren<AudioSource>(includeInactive: true);
        _moveTriggerAnimationID = Animator.StringToHash("Move");
        _stopTriggerAnimationID = Animator.StringToHash("Stop");
        _xRayButton?.OnClick.AddListener(OnButtonClicked);
        if (_animatorCallBack != null) _animatorCallBack.Called += OnCalled;
        _signalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);
        _mainGamePlayDependencies?.VehiclesLifeCycleController?.EnableXray();
    }

    protected override void OnDestroy()
    {
        _xRayButton?.OnClick.RemoveAllListeners();
        if (_animatorCallBack != null) _animatorCallBack.Called -= OnCalled;
        _signalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
    }

    public void OnButtonClicked()
    {
        var lifeCycle = _mainGamePlayDependencies?.VehiclesLifeCycleController;
        if (!Inspection.HasDocuments(_mainGamePlayDependencies) || lifeCycle == null) return;
        // a second scan of the same vehicle is answered, not silently ignored: the start below says it was done
        if (_xRayDoc != null)
        {
            PlayWithDelay();
            return;
        }
        if (!lifeCycle._canXray) return;
        _skeletonAnimation?.State?.SetAnimation(0, LoopAnimation, true);
        this.StopAllRoutines();
        PlayWithDelay();
        lifeCycle.DisableXray();
    }

    /// <summary>
    /// Ends the scan. The animator is stopped and the wall hidden before the null check, so both
    /// happen even when no paper can be made.
    /// </summary>
    public void OnCalled()
    {
        _animator?.SetTrigger(_stopTriggerAnimationID);
        _rayWall?.SetActive(false);
        if (_factory == null || _mainGamePlayDependencies == null) return;
        var paper = _factory.Create();
        _xRayDoc = paper.GameObject;
        // Only the forbidden-item discrepancy counts as a find: a vehicle planted with
        // Passport_Photo still gives nothingFound = true.
        var nothingFound = Inspection.Planted(_mainGamePlayDependencies) != DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem;
        paper.SetResultState(_mainGamePlayDependencies.ILegalItemLoadPackType, nothingFound);
        InspectionPaper.SlideIn(_xRayDoc, _mainGamePlayDependencies);
        _signalBus?.Fire(new InspectionEnded { IsDog = false });
    }

    private void PlayWithDelay()
    {
        _audioSource?.Stop();
        _audioSource?.Play();
        // The pattern also fails for a null manager. In both cases the sound above has played, but
        // no wall, camera move or InspectionStarted follows.
        if (_inspectionManager is not { IsXRayActive: true }) return;
        Inspection.LeaveDiscrepancyView(_mainGamePlayDependencies);
        if (_xRayDoc != null)
        {
            _dialogueBox?.Show(InfoTitleKey, InfoTextKey, [new ButtonData { TextKey = InfoButtonKey }]);
            return;
        }
        _rayWall?.SetActive(true);
        var camera = _mainGamePlayDependencies?.CameraController;
        // The trigger is passed to the camera move as its callback; with no camera it is set at
        // once, so the scan can still reach OnCalled.
        if (camera != null) camera.GoToVehicleStopPoint(CameraMoveSeconds, () => _animator?.SetTrigger(_moveTriggerAnimationID));
        else _animator?.SetTrigger(_moveTriggerAnimationID);
        _signalBus?.Fire(new InspectionStarted { IsDog = false });
    }

    private void OnEntrantProcessed()
    {
        if (_xRayDoc == null) return;
        _rayWall?.SetActive(false);
        _mainGamePlayDependencies?.FolderManager?.RemoveItem(_xRayDoc, true);
        // Clearing the reference sends the next click down the scan path in OnButtonClicked rather
        // than to the dialogue.
        _xRayDoc = null;
    }
}
