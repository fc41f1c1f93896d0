using Engine.Core;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dialogue;
using Game.Frontend;
using UI;

namespace Game.Checkpoint;

/// <summary>
/// What starts the day once it is picked: the booth phase, the day's wallet, the queue, the counters
/// and the clock, all set up for the day now current. The scene may have opened on another day: the
/// parts that read the day as they start (papers, tabs, inspections, rules) read it again here, so a
/// day picked in the scene begins without opening the scene again.
/// </summary>
public sealed class BoothDayStart : Behaviour
{
    public const string NoVehiclesKey = "UI/dialogue_box/new_casual_levels_comming_soon";
    public const string PickerTitleKey = "UI/gameplay/level_selector/title";

    private GamePhaseTracker? _phase;
    private VehiclesLifeCycleController? _booth;
    private IntroCorePanel? _intro;
    private TimeController? _clock;
    private TotalProcessTrucksController? _tallies;
    private WalletController? _wallet;
    private TruckCounterController? _counter;
    private StartUp? _startUp;
    private GameObject? _dayTime;

    public bool HasBegun { get; private set; }

    public event Action? DayBegun;

    /// <summary>Raised as the day begins, before its queue is set up: the day holder holds the day to play.</summary>
    public event Action<Days>? DayRead;

    public void Set(GamePhaseTracker phase, VehiclesLifeCycleController booth, IntroCorePanel intro) =>
        (_phase, _booth, _intro) = (phase, booth, intro);

    /// <summary>The day's clock, tallies, wallet, vehicle counter and stored start, and the clock's display.</summary>
    public void SetProgression(TimeController clock, TotalProcessTrucksController tallies, WalletController wallet, TruckCounterController counter,
        StartUp startUp, GameObject dayTime) =>
        (_clock, _tallies, _wallet, _counter, _startUp, _dayTime) = (clock, tallies, wallet, counter, startUp, dayTime);

    // The clock wakes running; until a day begins nothing may count down.
    protected override void Start()
    {
        if (!HasBegun) _clock?.PauseTime();
    }

    /// <summary>One day per scene load: a second start (a restart racing the play button) changes nothing.</summary>
    public void Begin()
    {
        if (HasBegun || _booth == null || _clock == null || _tallies == null || _wallet == null || _counter == null || _startUp == null || _dayTime == null) return;
        HasBegun = true;
        var day = _booth.DaysWrapper?.Value ?? Days.Day1;
        Log.Info($"The booth begins {day}.");
        DayRead?.Invoke(day);
        _phase?.ChangeStateToGameCore();
        _startUp.Restore();
        _wallet.ChangeCurrentWallet();
        DaySeed.Apply(day);
        _booth.SetUpDay();
        if (DaySeed.Value != null) Log.Info("The seeded day's queue: " + string.Join(", ", _booth.Cells.Select(c => c.VehicleData.UniqueTag)) + ".");
        if (_booth.EnteringVehicles.Count == 0 && PlayModeWrapper.Current == PlayMode.Casual)
        {
            // a day with nobody to serve would end at once or sit still: say so and offer the days again
            Log.Error($"{_booth.DaysWrapper?.Value} brings no vehicle to the booth; back to the day picker.");
            DialogueBox.Instance?.Show(PickerTitleKey, NoVehiclesKey, new ButtonData { TextKey = "UI/ok", PressedAction = () => CheckpointScenes.Reload(GameObject) });
            return;
        }
        _tallies.ResetForDay();
        _counter.Refresh();
        _clock.Restart();
        _dayTime.SetActive(true);
        _intro?.Parent?.SetActive(false);
        Log.Entered("section", "Booth");
        DayBegun?.Invoke();
    }
}
