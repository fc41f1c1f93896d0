/*
 * Runs the dog inspection from the player's side. A tap on the button starts a short delay, after
 * which InspectionStarted is fired for DogManager to walk the dog. When DogManager answers with
 * InspectionEnded, a result paper is created, filled from the planted discrepancy and slid onto
 * the desk. The paper held in _dogResult doubles as the record that this vehicle has been sniffed,
 * and EntrantProcessed removes it.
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
using System.Collections;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Documents.Inspections;

/// <summary>The dog button: sends the dog and lays its result paper when it has sniffed.</summary>
public sealed class DogInspectionController : Behaviour
{
    public const string InfoTitleKey = "UI/gameplay/dog/info/title";
    public const string InfoTextKey = "UI/gameplay/dog/info/text";
    public const string InfoButtonKey = "UI/gameplay/dog/info/button";
    private const float StartDelay = 0.6f; // seconds between the tap and the dog's start
    private const string LoopAnimation = "Dog/Loop";

    public Button? _dogButton;
    public SkeletonAnimation? _skeletonAnimation;

    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies;
    [Inject] private SignalBus? _signalBus;
    [Inject] private DogResult.Factory? _factory;
    [Inject(Optional = true)] private AchievementController? _achievementController;
    [Inject] private DogManager? _dogManager;
    [Inject(Optional = true)] private DialogueBox? _dialogueBox;
    /// <summary>
    /// Null until the dog has finished with the current vehicle; this decides between a new sniff
    /// and the "already done" dialogue.
    /// </summary>
    private GameObject? _dogResult;
    private AudioSource? _audioSource;

    public GameObject? Paper => _dogResult;

    /// <summary>
    /// Replaces the injected services. Call it before Start, which subscribes on whichever bus is
    /// held at that moment.
    /// </summary>
    public void SetServices(MainGamePlayDependencies hub, SignalBus signalBus, DogResult.Factory factory, DogManager? dogManager,
        AchievementController? achievements, DialogueBox? dialogueBox)
    {
        _mainGamePlayDependencies = hub;
        _signalBus = signalBus;
        _factory = factory;
        _dogManager = dogManager;
        _achievementController = achievements;
        _dialogueBox = dialogueBox;
    }

    protected override void Start()
    {
        _audioSource = GetComponentInChildren<AudioSource>(includeInactive: true);
        _signalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);
        _signalBus?.Subscribe<InspectionEnded>(OnInspectionEnded);
        _dogButton?.OnClick.AddListener(OnButtonClicked);
        _mainGamePlayDependencies?.VehiclesLifeCycleController?.EnableDog();
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
        _signalBus?.TryUnsubscribe<InspectionEnded>(OnInspectionEnded);
        _dogButton?.OnClick.RemoveAllListeners();
    }

    public void OnButtonClicked()
    {
        var lifeCycle = _mainGamePlayDependencies?.VehiclesLifeCycleController;
        if (!Inspection.HasDocuments(_mainGamePlayDependencies) || lifeCycle == null) return;
        // a second sniff of the same vehicle is answered, not silently ignored: the start below says it was done
        if (_dogResult != null)
        {
            // Stopping the pending routine first means several quick taps end in one dialogue,
            // counted from the last tap.
            this.StopAllRoutines();
            this.StartRoutine(PlayWithDelay());
            return;
        }
        // This flag gates only a first sniff; the repeat answer above returns before reaching it.
        if (!lifeCycle._canDog) return;
        _skeletonAnimation?.State?.SetAnimation(0, LoopAnimation, true);
        this.StopAllRoutines();
        this.StartRoutine(PlayWithDelay());
        lifeCycle.DisableDog();
    }

    private IEnumerator PlayWithDelay()
    {
        yield return Yield.Seconds(StartDelay);
        _audioSource?.Stop();
        _audioSource?.Play();
        // Without a dog active in the scene the run ends after the sound, and no InspectionStarted
        // is fired.
        if (_dogManager == null || !_dogManager.GameObject.ActiveInHierarchy) yield break;
        Inspection.LeaveDiscrepancyView(_mainGamePlayDependencies);
        // Tested after the delay, so a paper laid in the meantime also leads to the dialogue
        // instead of a second run.
        if (_dogResult != null)
        {
            _dialogueBox?.Show(InfoTitleKey, InfoTextKey, [new ButtonData { TextKey = InfoButtonKey }]);
            yield break;
        }
        _signalBus?.Fire(new InspectionStarted { IsDog = true });
    }

    private void OnInspectionEnded(InspectionEnded ended)
    {
        // The signal carries a kind, and only the dog's own endings may lay this paper.
        if (!ended.IsDog || _factory == null || _mainGamePlayDependencies == null) return;
        var paper = _factory.Create();
        _dogResult = paper.GameObject;
        // Read when the sniff ends, not at the tap. Without a current vehicle Planted gives None,
        // so the paper says nothing was found.
        var found = Inspection.Planted(_mainGamePlayDependencies) == DiscrepancyType.BillOfLading_Drug;
        if (found) _achievementController?.CheckedTask(AchievementTypes.TopDog);
        paper.SetResultState(found);
        InspectionPaper.SlideIn(_dogResult, _mainGamePlayDependencies);
    }

    private void OnEntrantProcessed()
    {
        if (_dogResult == null) return;
        _mainGamePlayDependencies?.FolderManager?.RemoveItem(_dogResult, true);
        // Clearing the field after the folder has dropped the paper lets the next vehicle be
        // sniffed afresh.
        _dogResult = null;
    }
}
