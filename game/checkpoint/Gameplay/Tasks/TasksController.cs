using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Localization;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Data.Tasks;
using Utilities.Analytics;
using Utilities.ReelcutExtend;
using Engine.Services;
using Data.Signals;

namespace Gameplay.Tasks;

/// <summary>What one build task's card shows and whether it can be bought now.</summary>
public sealed record TaskCardModel(TaskData Task, bool IsActive, string Title);

/// <summary>
/// The board of build tasks not yet done, ordered by the medals they need. Buying takes the cost
/// (checked again at the moment of buying), marks the task done, applies its rewards, reports the
/// related achievements, announces <see cref="TaskEnded"/> and plays the task's cutscene; when it
/// ends a dialog names what was gained. Not offered in endless play.
/// </summary>
public sealed class TasksController : Behaviour
{
    /// <summary>The tasks whose buildings earn their own achievements.</summary>
    public const int GuardHouseTaskId = 25, WatchtowerTaskId = 15, XRayStationTaskId = 6;

    public const string RewardTitleKey = "UI/gameplay/task_reward/title";
    public const string RewardButtonKey = "UI/gameplay/task_reward/button_text";

    private readonly SaveDataController _saveDataController = new();
    private readonly List<int> _endedTasks = new();
    private TasksHolder? _tasksHolder;
    private WalletsHolder? _walletsHolder;
    private TasksRewardController? _rewards;
    private SignalBus? _signalBus;
    private LocalizationSystem? _localizationSystem;
    private AchievementController? _achievementController;
    private readonly List<TaskCardModel> _cards = new();

    /// <summary>The cutscene player; without one (or without the task's cutscene) the purchase ends at once.</summary>
    public PlayableDirectorController? Director { get; set; }

    public Func<string, CutsceneTimeline?>? CutsceneLookup { get; set; }

    public DialogueBox? DialogueBox { get; set; }

    /// <summary>The task-done effects of the scene, run for every done task when the board starts.</summary>
    public List<TaskDoneEffectBase> DoneEffects { get; } = new();

    public IReadOnlyList<TaskCardModel> Cards => _cards;

    public IReadOnlyList<int> EndedTasks => _endedTasks;

    /// <summary>The reward text last shown after a cutscene.</summary>
    public string? LastRewardText { get; private set; }

    [Inject]
    public void Init(TasksHolder tasksHolder, WalletsHolder walletsHolder, TasksRewardController rewards, SignalBus signalBus,
        LocalizationSystem localizationSystem, [Inject(Optional = true)] AchievementController? achievementController)
    {
        _tasksHolder = tasksHolder;
        _walletsHolder = walletsHolder;
        _rewards = rewards;
        _signalBus = signalBus;
        _localizationSystem = localizationSystem;
        _achievementController = achievementController;
    }

    protected override void Start()
    {
        _endedTasks.Clear();
        _endedTasks.AddRange(_saveDataController.LoadData<List<int>>(PlayerPrefKeys.DoneTasksKey) ?? new List<int>());
        foreach (var id in _endedTasks)
            foreach (var effect in DoneEffects.Where(e => e.TaskID == id)) effect.TakeEffect();
        if (Director != null) Director.Ended += OnEnded;
    }

    protected override void OnDestroy()
    {
        if (Director != null) Director.Ended -= OnEnded;
    }

    private int Medals() => MedalsRecord.Total(_saveDataController);

    /// <summary>Opens the board with a card per open task; an empty board means every task is built.</summary>
    public bool OpenBoard()
    {
        if (PlayModeWrapper.Current == PlayMode.Endless || _tasksHolder == null) return false;
        _signalBus?.Fire(new InactiveCamera());
        _signalBus?.Fire(new RequestGamePause());
        BuildCards();
        if (_cards.Count == 0) _achievementController?.CheckedTask(AchievementTypes.MasterBuilder);
        return true;
    }

    public void CloseBoard()
    {
        _signalBus?.Fire(new ActiveCamera());
        _signalBus?.Fire(new RequestGamePauseEnd());
    }

    private void BuildCards()
    {
        _cards.Clear();
        var money = _walletsHolder?.GetWallet().Money ?? 0;
        var medals = Medals();
        foreach (var task in _tasksHolder!.TaskData.Where(t => !_endedTasks.Contains(t.TaskID)).OrderBy(t => t.MedalNeeded))
            _cards.Add(new TaskCardModel(task, money >= task.TaskCost && medals >= task.MedalNeeded, Text(task.TaskTitle)));
    }

    /// <summary>Buys a task; refused when it is done already or can no longer be afforded.</summary>
    public bool OnCostButtonClicked(int taskID)
    {
        if (_tasksHolder == null || _walletsHolder == null || _rewards == null || _endedTasks.Contains(taskID)) return false;
        var task = _tasksHolder.GetTask(taskID);
        // The card's look may be stale: the money or the medals are checked again now.
        if (!DayMoney.CanAfford(_walletsHolder, task.TaskCost) || Medals() < task.MedalNeeded) return false;
        _signalBus?.Fire(new ActiveCamera());
        _endedTasks.Add(taskID);
        _saveDataController.SaveData(PlayerPrefKeys.DoneTasksKey, _endedTasks);
        AnalyticsManager.Instance?.AllSDKLogDesignEvent("build_" + Text(task.TaskTitle) + "_bought");
        DayMoney.Spend(_walletsHolder, task.TaskCost);
        _signalBus?.Fire(new TaskEnded { TaskId = taskID });
        BuildCards();
        if (task.IsRuin) _achievementController?.CheckedTask(AchievementTypes.RubbleRouser);
        if (task.IsBuilding) _achievementController?.CheckedTask(AchievementTypes.FirstFoundation);
        if (task.IsStoreRooms) _achievementController?.CheckedTask(AchievementTypes.Stockpiler);
        if (taskID == GuardHouseTaskId) _achievementController?.CheckedTask(AchievementTypes.LockKey);
        if (taskID == WatchtowerTaskId) _achievementController?.CheckedTask(AchievementTypes.AllSeeingEye);
        if (taskID == XRayStationTaskId) _achievementController?.CheckedTask(AchievementTypes.XRayVision);
        // Rewards follow the purchase, so the new cards' state was computed before a money reward.
        ApplyReward(task.TaskRewardType, task);
        ApplyReward(task.TaskRewardType2, task);
        var cutscene = CutsceneLookup?.Invoke(task.ReelcutAsset);
        if (Director != null && cutscene != null) Director.Play(cutscene);
        else OnEnded();
        return true;
    }

    private void ApplyReward(TaskRewardType type, TaskData task)
    {
        if (type == TaskRewardType.MoreMoney) DayMoney.Earn(_walletsHolder!, task.MoneyReward);
        else _rewards!.Apply(type, task, _walletsHolder!);
    }

    private void OnEnded()
    {
        if (_endedTasks.Count == 0 || _tasksHolder == null) return;
        var task = _tasksHolder.GetTask(_endedTasks[^1]);
        AnalyticsManager.Instance?.AllSDKLogDesignEvent("build_" + Text(task.TaskTitle) + "_ended");
        LastRewardText = RewardText(task);
        (DialogueBox ?? DialogueBox.Instance)?.Show(RewardTitleKey, LastRewardText, new ButtonData { TextKey = RewardButtonKey }, PlayMode.Casual, PlayMode.DirectText);
    }

    /// <summary>The text of what a task gave, both rewards joined with " &amp; ".</summary>
    public string RewardText(TaskData task)
    {
        var money = string.Format(CultureInfo.InvariantCulture, "{0}$", task.MoneyReward);
        var day = task.LevelUnlockedReward.ToString(CultureInfo.InvariantCulture);
        if (task.TaskRewardType2 != TaskRewardType.None)
        {
            var second = Text(task.TaskRewardInfo2) + (task.TaskRewardType2 == TaskRewardType.LevelUnlock ? " " + day : "");
            return task.TaskRewardType switch
            {
                TaskRewardType.MoreMoney => money + " & " + second,
                TaskRewardType.LevelUnlock => Text(task.TaskRewardInfo) + " " + day + " & " + second,
                _ => Text(task.TaskRewardInfoBody),
            };
        }
        return task.TaskRewardType switch
        {
            TaskRewardType.MoreMoney => money,
            TaskRewardType.LevelUnlock => Text(task.TaskRewardInfoBody) + " " + day,
            _ => Text(task.TaskRewardInfoBody),
        };
    }

    private string Text(string key) => _localizationSystem?.GetTextByKey(key) ?? key;
}
