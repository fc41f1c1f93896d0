using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Localization;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Data.Tasks;
using Game.Frontend;
using Gameplay.Tasks;
using GameplayEssentials;
using Utilities.Analytics;
using Data.Signals;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>
/// The day picker: one card per level, ten to a page. A day opens once the day before it won a
/// medal and, for a day a build task locks, that task is done; the first day is always open.
/// Picking an open day moves the calendar to it, records the choice and opens its introduction.
/// </summary>
public class LevelSelector : Behaviour
{
    public const int CardsPerPage = 10;

    private readonly SaveDataController _saveDataController = new();
    private LevelsHolder? _levelsHolder;
    private TasksHolder? _tasksHolder;
    private TasksRewardController? _tasksRewardController;
    private DaysWrapper _daysWrapper = new();
    private SignalBus? _signalBus;
    private LocalizationSystem? _localizationSystem;
    private AchievementController? _achievementController;
    private readonly List<LevelCardModel> _levelCards = new();

    /// <summary>The selector's main panel.</summary>
    public CanvasGroup? Parent { get; set; }

    public FadeSections? FadeSections { get; set; }

    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    public IntroCorePanel? IntroCorePanel { get; set; }

    /// <summary>Shown only in story play.</summary>
    public GameObject? LevelSelectorButton { get; set; }

    /// <summary>Raised with each card the selector builds, in level order; the scene lays out a card for it.</summary>
    public event Action<LevelCardModel>? CardCreated;

    public int MedalsCounter { get; set; }

    public IReadOnlyList<LevelCardModel> LevelCards => _levelCards;

    /// <summary>The page shown first: the page of the day last picked.</summary>
    public int Page { get; private set; }

    /// <summary>The scene's pool of day cards, which the picker's layout takes its cards from.</summary>
    [Inject(Optional = true)] public LevelCard.Factory? CardFactory { get; set; }

    /// <summary>The scene opens on the picker: its cards are laid out as soon as it has its services.</summary>
    public bool OpensShown { get; set; }

    [Inject]
    public void Init(LevelsHolder levelsHolder, TasksHolder tasksHolder, DaysWrapper daysWrapper, SignalBus signalBus, LocalizationSystem localizationSystem,
        [Inject(Optional = true)] TasksRewardController? tasksRewardController, [Inject(Optional = true)] AchievementController? achievementController)
    {
        _levelsHolder = levelsHolder;
        _tasksHolder = tasksHolder;
        _daysWrapper = daysWrapper;
        _signalBus = signalBus;
        _localizationSystem = localizationSystem;
        _tasksRewardController = tasksRewardController;
        _achievementController = achievementController;
        if (OpensShown) Lock();
    }

    /// <summary>The day the last one picked opened, or -1 while that day is still shut.</summary>
    public int NextDayIndex { get; private set; } = -1;

    protected override void Start()
    {
        LevelSelectorButton?.SetActive(PlayModeWrapper.Current == PlayMode.Casual);
        if (Setting.IsGoingToNextDay)
        {
            Setting.IsGoingToNextDay = false;
            // after "Next day" the offered day comes picked, its introduction and Play up at once
            if (Parent != null && Parent.GameObject.ActiveSelf && NextDayIndex >= 0) OnCardBackgroundButtonClicked(NextDayIndex);
        }
        if (!Setting.IsSelectingLevel) return;
        Setting.IsSelectingLevel = false;
        OnMainButtonClicked();
        _signalBus?.Fire(new RequestGamePause());
        Lock();
    }

    public void OnMainButtonClicked()
    {
        if (Parent != null) FadeSections?.FadeInCanvas(Parent);
    }

    /// <summary>Builds the cards again and turns to the page of the day last picked, or of the day its win opened.</summary>
    public void Lock()
    {
        _levelCards.Clear();
        CreateLevelsCard();
        var last = _saveDataController.IsDataExist(PlayerPrefKeys.LastPlayedMissionIndexKey)
            ? _saveDataController.LoadData(PlayerPrefKeys.LastPlayedMissionIndexKey, 0)
            : 0;
        // after a won day the picker offers the day it opened, also when that day starts the next page
        var opened = last + 1 < _levelCards.Count && _levelCards[last + 1].IsActive;
        if (opened) last++;
        // a day still shut (a build task first) is not offered: the player chooses instead of replaying the last
        NextDayIndex = opened ? last : -1;
        Page = Math.Max(0, last) / CardsPerPage;
        _signalBus?.Fire(new RequestGamePause());
    }

    public void CreateLevelsCard()
    {
        var levels = _levelsHolder?.Levels ?? new List<Level>();
        var medals = MedalsRecord.Load(_saveDataController, 0);
        var unlocked = _tasksRewardController?.LockedLevels ?? Array.Empty<int>();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var open = i == 0 || ((!level.IsLockByTask || unlocked.Contains(i + 1)) && !level.IsLevelDeactive
                                  && medals.Count > 0 && i - 1 < medals.Count && medals[i - 1] >= 1);
            var model = new LevelCardModel
            {
                Parent = Parent?.GameObject,
                IsActive = open,
                LevelIndex = i,
                LevelIcon = level.CanShowIcon ? level.Icon : null,
                IsLevelIconActive = level.CanShowIcon,
                MedalCount = medals.Count > i ? medals[i] : 0,
                IsLockedByTask = level.IsLockByTask,
                IsLevelTaskDone = level.IsLockByTask && unlocked.Contains(i + 1),
                TaskTitle = level.IsLockByTask ? TaskTitleFor(i + 1) : "",
            };
            _levelCards.Add(model);
            if (model.MedalCount >= 3) MedalsCounter++;
            CardCreated?.Invoke(model);
        }
        if (MedalsCounter >= 20) _achievementController?.CheckedTask(AchievementTypes.ClockworkCommander);
    }

    private string TaskTitleFor(int day)
    {
        var task = _tasksHolder?.TaskData.FirstOrDefault(t => t.LevelUnlockedReward == day && t.GetUnLockedLevel())
            ?? throw new InvalidOperationException($"Day {day} is locked by a task, but no task unlocks it.");
        return _localizationSystem?.GetTextByKey(task.TaskTitle) ?? task.TaskTitle;
    }

    /// <summary>The lock message of a card: the task still to do, or the day before still to win.</summary>
    public string LockMessage(LevelCardModel card)
    {
        var text = (string key) => _localizationSystem?.GetTextByKey(key) ?? key;
        return card.IsLockedByTask && !card.IsLevelTaskDone
            ? text("UI/gameplay/warning/level_card_lock/task_not_done") + card.TaskTitle
            : text("UI/gameplay/warning/level_card_lock/previous_not_completed");
    }

    /// <summary>Opens the lock message of a locked card; closing it returns to the selector.</summary>
    public void ShowLockMessage(int levelIndex, Game.Data.Dialogue.DialogueBox? box = null)
    {
        if (levelIndex < 0 || levelIndex >= _levelCards.Count || _levelCards[levelIndex].IsActive) return;
        (box ?? Game.Data.Dialogue.DialogueBox.Instance)?.Show("UI/gameplay/warning/level_card_lock/title", LockMessage(_levelCards[levelIndex]),
            new Game.Data.Dialogue.ButtonData { TextKey = "UI/gameplay/warning/level_card_lock/button", isLevelSelector = true }, PlayMode.Casual, PlayMode.DirectText);
    }

    /// <summary>A card pressed: a locked one closes the selector; an open one starts its day's introduction.</summary>
    public void OnCardBackgroundButtonClicked(int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= _levelCards.Count) return;
        if (!_levelCards[levelIndex].IsActive)
        {
            OnBackButtonClicked();
            return;
        }
        if (MainGamePlayDependencies != null)
            MainGamePlayDependencies.CurrentDate = MainGamePlayDependencies.CurrentDate.AddDay(MainGamePlayDependencies.CurrentDate, levelIndex, _localizationSystem);
        _saveDataController.SaveData(PlayerPrefKeys.LastPlayedMissionIndexKey, levelIndex);
        _daysWrapper.Value = (Days)(levelIndex + 1);
        AnalyticsManager.Instance?.AllSDKLogDesignEvent(string.Format(CultureInfo.InvariantCulture, "level_{0}_started", levelIndex + 1));
        if (Parent != null) FadeSections?.FadeOutCanvas(Parent);
        _signalBus?.Fire(new RequestGamePauseEnd());
        IntroCorePanel?.SetActive(true);
    }

    public void OnBackButtonClicked()
    {
        if (Parent != null) FadeSections?.FadeOutCanvas(Parent);
        _signalBus?.Fire(new RequestGamePauseEnd());
    }

    public void Reset() => _signalBus?.Fire(new RequestGamePauseEnd());
}
