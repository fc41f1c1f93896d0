/*
 * Init stores the shared objects, and Start then hooks the vehicle counter, three buttons and two
 * signals, so Init has to run first. From there two independent paths act on the same button:
 * counter changes decide whether it is visible, signals decide whether it can be pressed. A press
 * opens the confirmation panel, whose answers either show the day's result or just close it.
 * OnDestroy undoes the hooks.
 */
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Localization;
using Game.Data.Signals;

namespace UI;

/// <summary>
/// Offers to end a story day early once its minimum of correct decisions is reached. The button is
/// greyed out from a call-next until that vehicle's decision has been judged, so a day never ends
/// with a vehicle half served.
/// </summary>
public sealed class EarlyEndLevelController : Behaviour
{
    private LevelsHolder? _levelsHolder;
    private VehicleCount? _vehicleCount;
    private DaysWrapper _daysWrapper = new();
    private TotalProcessTrucksController? _trucksController;
    private LocalizationSystem? _localizationSystem;
    private SignalBus? _signalBus;
    /// <summary>
    /// True only while the handlers are attached; it stops a second Start from attaching them twice
    /// and tells OnDestroy whether there is anything to detach.
    /// </summary>
    private bool _subscribed;

    public Button? YesButton { get; set; }

    public Button? NoButton { get; set; }

    public Button? EndLevelButton { get; set; }

    public GameObject? Parent { get; set; }

    public EndResult? EndResult { get; set; }

    [Inject]
    public void Init(LevelsHolder levelsHolder, VehicleCount vehicleCount, DaysWrapper daysWrapper, TotalProcessTrucksController trucksController,
        PlayModeWrapper playModeWrapper, LocalizationSystem localizationSystem, SignalBus signalBus)
    {
        _levelsHolder = levelsHolder;
        _vehicleCount = vehicleCount;
        _daysWrapper = daysWrapper;
        _trucksController = trucksController;
        _localizationSystem = localizationSystem;
        _signalBus = signalBus;
    }

    protected override void Start()
    {
        // Without the counter or the bus nothing is attached, not even the button listeners, and
        // the flag stays false so a later Start can still succeed.
        if (_subscribed || _vehicleCount == null || _signalBus == null) return;
        _vehicleCount.Changed += VehicleCountOnChanged;
        EndLevelButton?.OnClick.AddListener(OnEndLevelButtonClicked);
        YesButton?.OnClick.AddListener(OnYesButtonClicked);
        NoButton?.OnClick.AddListener(OnNoButtonClicked);
        _signalBus.Subscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);
        _signalBus.Subscribe<EntrantProcessResult>(OnProcessedEntrant);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        // The null-forgiving operators here rest on Start, which sets the flag only after finding
        // both the counter and the bus non-null.
        _vehicleCount!.Changed -= VehicleCountOnChanged;
        EndLevelButton?.OnClick.RemoveListener(OnEndLevelButtonClicked);
        YesButton?.OnClick.RemoveListener(OnYesButtonClicked);
        NoButton?.OnClick.RemoveListener(OnNoButtonClicked);
        _signalBus!.TryUnsubscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);
        _signalBus.TryUnsubscribe<EntrantProcessResult>(OnProcessedEntrant);
        _subscribed = false;
    }

    public void VehicleCountOnChanged(int value)
    {
        if (PlayModeWrapper.Current == PlayMode.Endless || _trucksController == null) return;
        // A day without level data counts as a minimum of 0, so the first counter change already
        // reveals the button.
        var minimum = _levelsHolder?.GetCurrentLevel(_daysWrapper.Value)?.MinCorrectProcessedTrucks ?? 0;
        // With a minimum of 5, a CorrectCount of 4 leaves the button as it is and 5 shows it.
        // Nothing in this class hides it again.
        if (_trucksController.CorrectCount >= minimum) EndLevelButton?.GameObject.SetActive(true);
    }

    public void OnNextVehicleButtonClicked()
    {
        // Only the pressable state changes, so a button that is still hidden carries the right
        // state when it appears.
        if (EndLevelButton != null) EndLevelButton.Interactable = false;
    }

    // The judgement, not the stamp, makes the day endable again: between the two the decision is still open.
    public void OnProcessedEntrant(EntrantProcessResult result)
    {
        if (EndLevelButton != null) EndLevelButton.Interactable = true;
    }

    public void OnEndLevelButtonClicked() => Parent?.SetActive(true);

    public void OnYesButtonClicked()
    {
        Time.TimeScale = 1f;
        Parent?.SetActive(false);
        // The title falls back to its own key when there is no localization system or it returns
        // null.
        EndResult?.Show(_localizationSystem?.GetTextByKey(EndResult.AllVehiclesTitleKey) ?? EndResult.AllVehiclesTitleKey, true);
    }

    public void OnNoButtonClicked()
    {
        Time.TimeScale = 1f;
        Parent?.SetActive(false);
    }
}
