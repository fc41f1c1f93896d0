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
using Engine.Input;
using Engine.UI;
using Utilities.Scene;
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
public sealed class TasksController : Behaviour, IUpdate
{
    /// <summary>The tasks whose buildings earn their own achievements.</summary>
    public const int GuardHouseTaskId = 25, WatchtowerTaskId = 15, XRayStationTaskId = 6;

    public const string RewardTitleKey = "UI/gameplay/task_reward/title";
    public const string RewardButtonKey = "UI/gameplay/task_reward/button_text";

    private readonly SaveDataController _saveDataController = new();
    private readonly List<int> _endedTasks = new();
    private readonly List<int> _currentTasks = new();
    private readonly List<int> _newTasks = new();
    private readonly List<TaskCard> _taskCards = new();
    private TasksHolder? _tasksHolder;
    private WalletsHolder? _walletsHolder;
    private TasksRewardController? _rewards;
    private SignalBus? _signalBus;
    private LocalizationSystem? _localizationSystem;
    private AchievementController? _achievementController;
    private TaskCard.Factory? _factory;
    private readonly List<TaskCardModel> _cards = new();
    private bool _hooked;

    /// <summary>Raised after each cutscene with the tasks the purchase made affordable.</summary>
    public event Action<List<int>>? NewTaskAdded;

    /// <summary>The cutscene player; without one (or without the task's cutscene) the purchase ends at once.</summary>
    public PlayableDirectorController? Director { get; set; }

    public Func<string, CutsceneTimeline?>? CutsceneLookup { get; set; }

    public DialogueBox? DialogueBox { get; set; }

    /// <summary>The task-done effects of the scene, run for every done task when the board starts.</summary>
    public List<TaskDoneEffectBase> DoneEffects { get; } = new();

    /// <summary>The board root, faded in and out.</summary>
    public CanvasGroup? Parent { get; set; }

    public FadeSections? FadeSection { get; set; }

    public Button? TodoButton { get; set; }

    public Button? NextButton { get; set; }

    public Button? PreviousButton { get; set; }

    public List<Button> CloseButtons { get; } = new();

    public Transform? TaskCardsParent { get; set; }

    /// <summary>Shown while the board has no card: every task is built.</summary>
    public List<GameObject> EmptyCardsTasks { get; } = new();

    /// <summary>How many cards the list shows side by side, and how far apart.</summary>
    public int VisibleCards { get; set; } = 3;

    public float CardSpacing { get; set; } = 480f;

    /// <summary>The index of the first card in view.</summary>
    public int FirstShown { get; private set; }

    public IReadOnlyList<TaskCardModel> Cards => _cards;

    public IReadOnlyList<TaskCard> TaskCards => _taskCards;

    public IReadOnlyList<int> EndedTasks => _endedTasks;

    /// <summary>The reward text last shown after a cutscene.</summary>
    public string? LastRewardText { get; private set; }

    [Inject]
    public void Init(TasksHolder tasksHolder, WalletsHolder walletsHolder, TasksRewardController rewards, SignalBus signalBus,
        LocalizationSystem localizationSystem, [Inject(Optional = true)] AchievementController? achievementController,
        [Inject(Optional = true)] TaskCard.Factory? factory = null)
    {
        _tasksHolder = tasksHolder;
        _walletsHolder = walletsHolder;
        _rewards = rewards;
        _signalBus = signalBus;
        _localizationSystem = localizationSystem;
        _achievementController = achievementController;
        _factory = factory;
    }

    protected override void Start()
    {
        // endless play offers no board, but what was built still stands beside the road
        if (PlayModeWrapper.Current == PlayMode.Endless) TodoButton?.GameObject.SetActive(false);
        else Hook();
        ShowWhatWasBuilt();
    }

    private void Hook()
    {
        TodoButton?.OnClick.AddListener(OnButtonClicked);
        foreach (var button in CloseButtons) button.OnClick.AddListener(OnButtonCloseClicked);
        NextButton?.OnClick.AddListener(OnNextButtonClicked);
        PreviousButton?.OnClick.AddListener(OnPreviousButtonClicked);
        if (Director != null) Director.Ended += OnEnded;
        _hooked = true;
    }

    private void ShowWhatWasBuilt()
    {
        foreach (var effect in GetComponents<TaskDoneEffectBase>())
            if (!DoneEffects.Contains(effect)) DoneEffects.Add(effect);
        _endedTasks.Clear();
        _endedTasks.AddRange(_saveDataController.LoadData<List<int>>(PlayerPrefKeys.DoneTasksKey) ?? new List<int>());
        foreach (var id in _endedTasks)
            foreach (var effect in DoneEffects.Where(e => e.TaskID == id)) effect.TakeEffect();
    }

    protected override void OnDestroy()
    {
        if (!_hooked) return;
        TodoButton?.OnClick.RemoveListener(OnButtonClicked);
        foreach (var button in CloseButtons) button.OnClick.RemoveListener(OnButtonCloseClicked);
        NextButton?.OnClick.RemoveAllListeners();
        PreviousButton?.OnClick.RemoveAllListeners();
        if (Director != null) Director.Ended -= OnEnded;
    }

    public void Update()
    {
        // Escape only fades the board out: the pause it asked for ends with the close buttons
        if (Parent != null && Parent.GameObject.ActiveSelf && Input.GetKeyDown(Key.Escape) && Parent.Alpha >= 1f)
            FadeSection?.FadeOutCanvas(Parent);
        if (_taskCards.Count > 0) UpdateControlState();
    }

    private int Medals() => MedalsRecord.Total(_saveDataController);

    /// <summary>The to-do button: the board fades in with a card per open task.</summary>
    public void OnButtonClicked()
    {
        if (!OpenBoard()) return;
        if (Parent != null) FadeSection?.FadeInCanvas(Parent);
    }

    /// <summary>A close button: the board fades out and the pause it asked for ends.</summary>
    public void OnButtonCloseClicked()
    {
        if (Parent != null && Parent.GameObject.ActiveSelf) FadeSection?.FadeOutCanvas(Parent);
        CloseBoard();
    }

    /// <summary>Opens the board with a card per open task; an empty board means every task is built.</summary>
    public bool OpenBoard()
    {
        if (PlayModeWrapper.Current == PlayMode.Endless || _tasksHolder == null) return false;
        _signalBus?.Fire(new RequestGamePause());
        _signalBus?.Fire(new InactiveCamera());
        foreach (var empty in EmptyCardsTasks) empty.SetActive(false);
        BuildCards();
        _currentTasks.Clear();
        _currentTasks.AddRange(_cards.Select(c => c.Task.TaskID));
        MakeCardViews();
        if (_cards.Count == 0)
        {
            _achievementController?.CheckedTask(AchievementTypes.MasterBuilder);
            foreach (var empty in EmptyCardsTasks) empty.SetActive(true);
        }
        ScrollTo(0);
        return true;
    }

    public void CloseBoard()
    {
        _signalBus?.Fire(new ActiveCamera());
        _signalBus?.Fire(new RequestGamePauseEnd());
    }

    public bool IsTaskActive(TaskData task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return (_walletsHolder?.GetWallet().Money ?? 0) >= task.TaskCost && Medals() >= task.MedalNeeded;
    }

    public bool IsTaskEnded(TaskData task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return _endedTasks.Contains(task.TaskID);
    }

    public void OnNextButtonClicked() => ScrollTo(FirstShown + 1);

    public void OnPreviousButtonClicked() => ScrollTo(FirstShown - 1);

    /// <summary>Brings the card at <paramref name="index"/> into view as the first one; the arrows follow.</summary>
    public void ScrollTo(int index)
    {
        FirstShown = Math.Clamp(index, 0, Math.Max(0, _taskCards.Count - VisibleCards));
        for (var i = 0; i < _taskCards.Count; i++)
        {
            var slot = i - FirstShown;
            var card = _taskCards[i];
            var inView = slot >= 0 && slot < VisibleCards;
            card.GameObject.SetActive(inView);
            if (!inView) continue;
            var x = (slot - (Math.Min(VisibleCards, _taskCards.Count) - 1) / 2f) * CardSpacing;
            if (card.Transform is RectTransform rect) rect.AnchoredPosition = new System.Numerics.Vector2(x, 0);
            else card.Transform.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
        }
        UpdateControlState();
    }

    /// <summary>The arrows show only where there is a card to scroll to.</summary>
    public void UpdateControlState()
    {
        NextButton?.GameObject.SetActive(FirstShown + VisibleCards < _taskCards.Count);
        PreviousButton?.GameObject.SetActive(FirstShown > 0);
    }

    private void BuildCards()
    {
        _cards.Clear();
        foreach (var task in OpenTasks())
            _cards.Add(new TaskCardModel(task, IsTaskActive(task), Text(task.TaskTitle)));
    }

    private IEnumerable<TaskData> OpenTasks() =>
        _tasksHolder!.TaskData.Where(t => !_endedTasks.Contains(t.TaskID)).OrderBy(t => t.MedalNeeded);

    private void ReturnCardViews()
    {
        foreach (var card in _taskCards)
        {
            card.CostButtonClicked -= OnCostButtonClickedFromCard;
            card.Dispose();
        }
        _taskCards.Clear();
    }

    private void MakeCardViews()
    {
        ReturnCardViews();
        if (_factory == null) return;
        foreach (var model in _cards)
        {
            var card = _factory.Create(model);
            if (TaskCardsParent != null) card.Transform.SetParent(TaskCardsParent, false);
            card.Transform.LocalScale = System.Numerics.Vector3.One;
            card.CostButtonClicked -= OnCostButtonClickedFromCard;
            card.CostButtonClicked += OnCostButtonClickedFromCard;
            _taskCards.Add(card);
        }
    }

    private void OnCostButtonClickedFromCard(int taskID) => OnCostButtonClicked(taskID);

    /// <summary>Buys a task; refused when it is done already or can no longer be afforded.</summary>
    public bool OnCostButtonClicked(int taskID)
    {
        if (_tasksHolder == null || _walletsHolder == null || _rewards == null || _endedTasks.Contains(taskID)) return false;
        var task = _tasksHolder.GetTask(taskID);
        // The card's look may be stale: the money or the medals are checked again now.
        if (!DayMoney.CanAfford(_walletsHolder, task.TaskCost) || Medals() < task.MedalNeeded) return false;
        var unaffordable = OpenTasks().Where(t => t.TaskID != taskID && !IsTaskActive(t)).Select(t => t.TaskID).ToList();
        _signalBus?.Fire(new ActiveCamera());
        if (Parent != null && Parent.GameObject.ActiveSelf) FadeSection?.FadeOutCanvas(Parent);
        _currentTasks.Remove(taskID);
        _endedTasks.Add(taskID);
        _saveDataController.SaveData(PlayerPrefKeys.DoneTasksKey, _endedTasks);
        AnalyticsManager.Instance?.AllSDKLogDesignEvent("build_" + Text(task.TaskTitle) + "_bought");
        DayMoney.Spend(_walletsHolder, task.TaskCost);
        _signalBus?.Fire(new TaskEnded { TaskId = taskID });
        BuildCards();
        _currentTasks.Clear();
        _currentTasks.AddRange(_cards.Select(c => c.Task.TaskID));
        MakeCardViews();
        ScrollTo(0);
        foreach (var empty in EmptyCardsTasks) empty.SetActive(_cards.Count == 0);
        if (task.IsRuin) _achievementController?.CheckedTask(AchievementTypes.RubbleRouser);
        if (task.IsBuilding) _achievementController?.CheckedTask(AchievementTypes.FirstFoundation);
        if (task.IsStoreRooms) _achievementController?.CheckedTask(AchievementTypes.Stockpiler);
        if (taskID == GuardHouseTaskId) _achievementController?.CheckedTask(AchievementTypes.LockKey);
        if (taskID == WatchtowerTaskId) _achievementController?.CheckedTask(AchievementTypes.AllSeeingEye);
        if (taskID == XRayStationTaskId) _achievementController?.CheckedTask(AchievementTypes.XRayVision);
        // Rewards follow the purchase, so the new cards' state was computed before a money reward.
        ApplyReward(task.TaskRewardType, task);
        ApplyReward(task.TaskRewardType2, task);
        // the banner after the cutscene names what the purchase (and its money) put within reach
        _newTasks.Clear();
        _newTasks.AddRange(OpenTasks().Where(t => unaffordable.Contains(t.TaskID) && IsTaskActive(t)).Select(t => t.TaskID));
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

    public void OnEnded()
    {
        NewTaskAdded?.Invoke(new List<int>(_newTasks));
        if (_endedTasks.Count == 0 || _tasksHolder == null) return;
        var task = _tasksHolder.GetTask(_endedTasks[^1]);
        AnalyticsManager.Instance?.AllSDKLogDesignEvent("build_" + Text(task.TaskTitle) + "_ended");
        LastRewardText = RewardText(task);
        (DialogueBox ?? DialogueBox.Instance)?.Show(RewardTitleKey, LastRewardText, new ButtonData { TextKey = RewardButtonKey }, PlayMode.Casual, PlayMode.DirectText);
    }

    /// <summary>The text of what a task gave, both rewards joined with " &amp; ".</summary>
    public string RewardText(TaskData task)
    {
        var money = Game.Frontend.MoneyText.Of(task.MoneyReward);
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
