/*
 * Connects the colony's clock to the day dial and the speed buttons to the clock. Init stores the
 * controller and finds the view, and the controller's events then push changes of cycle part, day
 * count and year position to the view. The day hand is instead moved on each Update, once
 * OnInitialized has set up the dial. Subscriptions follow the enabled state of the component.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Cycles.Core;
using Tarvosk.Velmarch.Cycles.Data;

namespace Tarvosk.Velmarch.Cycles.UI;

/// <summary>Drives the day dial from the clock, and pauses or sets the speed from its buttons.</summary>
public class CyclePresenter : Behaviour, IUpdate
{
    private CycleController? _cycleController;
    private CycleView? _cycleView;
    private bool _initialized;
    /// <summary>
    /// True exactly while the four handlers are attached, so that OnEnable and Init can both ask
    /// for them without doubling them.
    /// </summary>
    private bool _subscribed;

    [Inject]
    public void Init(CycleController cycleController, [Inject(Optional = true)] CycleView? cycleView = null)
    {
        // Has to come before the field is replaced, since Unsubscribe detaches from the controller
        // the field still holds.
        Unsubscribe();
        _cycleController = cycleController ?? throw new ArgumentNullException(nameof(cycleController));
        _cycleView = cycleView ?? GetComponent<CycleView>()
            ?? throw new InvalidOperationException($"'{GameObject.Name}' has no day dial to drive.");
        // An OnEnable that ran before Init found no controller and attached nothing, so it is made
        // up for here.
        if (IsActiveAndEnabled) Subscribe();
        // a clock that started before the dial existed is shown at once
        if (cycleController.Cycle != null && cycleController.SeasonDefinitions != null) OnInitialized(cycleController.CyclePart);
    }

    public void Play() => _cycleController?.ChangeSpeed(SpeedType.Normal);
    public void PlayFast() => _cycleController?.ChangeSpeed(SpeedType.Fast);
    public void PlayVeryFast() => _cycleController?.ChangeSpeed(SpeedType.VeryFast);
    public void Toggle() => _cycleController?.Toggle();
    public void Resume() => _cycleController?.Resume();

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    void IUpdate.Update()
    {
        // The view works out the hand's start angle in Initialize; before that a time would be
        // drawn from the wrong angle.
        if (!_initialized || _cycleController == null) return;
        _cycleView!.UpdateTime(_cycleController.NormalizedTime);
    }

    private void OnInitialized(CyclePart _)
    {
        var c = _cycleController!;
        // The night's share of a whole cycle: a night of 6 and a day of 18 give 6 / 24 = 0.25. The
        // cast keeps the fraction.
        var nightRatio = (float)c.Cycle.NightTime / (c.Cycle.DayTime + c.Cycle.NightTime);
        _cycleView!.Initialize(nightRatio, c.CyclePart, c.CycleCount, (float)c.YearDay / c.SeasonDefinitions.TotalDays, c.SeasonDefinitions);
        _initialized = true;
    }

    private void OnCycleChanged(CyclePart oldPart, CyclePart newPart) => _cycleView?.UpdateCyclePart(newPart);

    private void OnDayStarted()
    {
        var c = _cycleController!;
        // The year hand takes a fraction of the year: day 30 of 120 gives 0.25, a quarter turn
        // clockwise.
        _cycleView?.UpdateCycle(c.CycleCount, (float)c.YearDay / c.SeasonDefinitions.TotalDays);
    }

    private void OnSeasonChanged(SeasonDefinition season)
    {
    }

    private void Subscribe()
    {
        if (_subscribed || _cycleController == null) return;
        _cycleController.Initialized += OnInitialized;
        _cycleController.CycleChanged += OnCycleChanged;
        _cycleController.DayStarted += OnDayStarted;
        _cycleController.SeasonChanged += OnSeasonChanged;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed || _cycleController == null) return;
        _cycleController.Initialized -= OnInitialized;
        _cycleController.CycleChanged -= OnCycleChanged;
        _cycleController.DayStarted -= OnDayStarted;
        _cycleController.SeasonChanged -= OnSeasonChanged;
        _subscribed = false;
    }
}
