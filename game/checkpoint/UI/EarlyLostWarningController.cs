/*
 * Every change of the vehicle counter triggers a fresh check of whether the day can still be won,
 * using the level's vehicle count, the extra trucks from tasks and the running tallies of right
 * and wrong decisions. A lost day freezes time and opens the panel, and both of its buttons
 * unfreeze time, leave their choice in the static Setting and load the main scene. Init must
 * precede Start, which attaches the handlers.
 */
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Frontend;
using Gameplay.Tasks;

namespace UI;

/// <summary>
/// Pauses a story day and offers a restart or the level selector as soon as its minimum can no
/// longer be reached. Once every vehicle is judged the day's result decides, so the last decision
/// never opens this panel over the result.
/// </summary>
public sealed class EarlyLostWarningController : Behaviour
{
    private LevelsHolder? _levelsHolder;
    private VehicleCount? _vehicleCount;
    private DaysWrapper _daysWrapper = new();
    private TotalProcessTrucksController? _trucksController;
    private TasksRewardController? _tasksRewardController;
    private bool _subscribed;

    public GameObject? Parent { get; set; }

    public Button? RestartButton { get; set; }

    public Button? LevelSelectorButton { get; set; }

    [Inject]
    public void Init(LevelsHolder levelsHolder, VehicleCount vehicleCount, DaysWrapper daysWrapper, PlayModeWrapper playModeWrapper,
        TotalProcessTrucksController trucksController, [Inject(Optional = true)] TasksRewardController? tasksRewardController)
    {
        _levelsHolder = levelsHolder;
        _vehicleCount = vehicleCount;
        _daysWrapper = daysWrapper;
        _trucksController = trucksController;
        _tasksRewardController = tasksRewardController;
    }

    protected override void Start()
    {
        // A missing counter leaves the panel's buttons unwired too, since nothing could open the
        // panel through the counter.
        if (_subscribed || _vehicleCount == null) return;
        _vehicleCount.Changed += VehicleCountOnChanged;
        RestartButton?.OnClick.AddListener(OnRestartButtonClicked);
        LevelSelectorButton?.OnClick.AddListener(OnLevelSelectorClick);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        // The counter is detached only if Start attached to it, while the button listeners below
        // are cleared in either case, including any added elsewhere in code.
        if (_subscribed) _vehicleCount!.Changed -= VehicleCountOnChanged;
        _subscribed = false;
        RestartButton?.OnClick.RemoveAllListeners();
        LevelSelectorButton?.OnClick.RemoveAllListeners();
    }

    public bool IsShown => Parent != null && Parent.ActiveSelf;

    public void VehicleCountOnChanged(int value)
    {
        if (value <= 0 || _trucksController == null || PlayModeWrapper.Current == PlayMode.Endless) return;
        var level = _levelsHolder?.GetCurrentLevel(_daysWrapper.Value);
        if (level == null) return;
        var minimum = (int)level.MinCorrectProcessedTrucks;
        // Extra trucks raise the number of decisions still to be had; without a task controller
        // they count as 0.
        var total = level.VehicleDefinitions.Count + (_tasksRewardController?.MoreTrucksCap ?? 0);
        // Every vehicle not judged wrong is assumed to turn out right. With 10 vehicles and a
        // minimum of 7, 3 wrong leave 7 and the day goes on, while 4 wrong leave 6 and the check
        // continues.
        if (total - _trucksController.WrongCount >= minimum) return;
        // A minimum already met keeps the panel closed, even if the subtraction above falls short.
        if (_trucksController.CorrectCount >= minimum) return;
        Time.TimeScale = 0f;
        Parent?.SetActive(true);
    }

    public void OnRestartButtonClicked()
    {
        // Lifts the pause set when the panel opened, which would otherwise outlast it because the
        // time scale is global.
        Time.TimeScale = 1f;
        // The day and the restart flag are written before the load, so they are in place once the
        // scene change begins.
        Setting.CurrentDays = (int)_daysWrapper.Value;
        Setting.IsRestarting = true;
        CheckpointScenes.Load(GameObject, CheckpointScenes.Main);
    }

    public void OnLevelSelectorClick()
    {
        Time.TimeScale = 1f;
        Setting.IsSelectingLevel = true;
        CheckpointScenes.Load(GameObject, CheckpointScenes.Main);
    }
}
