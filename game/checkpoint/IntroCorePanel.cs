using System.Globalization;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Levels;
using Game.Data.Localization;
using Game.Frontend;
using Game.Frontend.Languages;
using Gameplay.Tasks;
using GameplayEssentials;
using Data.Signals;

namespace Game.Checkpoint;

/// <summary>
/// The day's introduction between picking a day and working the booth: its number, its minimum and
/// a play button. Play refuses a day that is switched off or still locked by a task; otherwise the
/// loading curtain runs and, when its intro ends, the day begins.
/// </summary>
public sealed class IntroCorePanel : Behaviour
{
    public const string MinimumKey = "UI/gameplay/end_result_panel/row_one/text";
    public const int DayStartDelayMilliseconds = 1500;

    private DaysWrapper _daysWrapper = new();
    private LevelsHolder? _levelsHolder;
    private TasksRewardController? _tasksRewardController;
    private SignalBus? _signalBus;
    private LocalizationSystem? _localizationSystem;
    private Level? _level;

    public CoreLoadingPage? IntroCorePage { get; set; }

    public Button? PlayButton { get; set; }

    public Button? BackButton { get; set; }

    public GameObject? Parent { get; set; }

    public UIText? MinCorrectText { get; set; }

    public UIText? Title { get; set; }

    /// <summary>A text with "{0}" for the day number that the title reads; unset, the title is the bare number.</summary>
    public string? TitleFormatKey { get; set; }

    /// <summary>Shown in the booth except in endless play.</summary>
    public GameObject? DayTime { get; set; }

    public GuideController? GuideController { get; set; }

    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    public DialogueBox? DialogueBox { get; set; }

    /// <summary>Where the main camera looks at the booth once the curtain is down.</summary>
    public System.Numerics.Vector3 BoothCameraPosition { get; set; } = new(1.29f, 3.37f, -52.70041f);

    public float BoothCameraSize { get; set; } = 6.2f;

    /// <summary>The day begins: the clock, the counters and the queue are set up for the day now current.</summary>
    public event Action? DayStarted;

    /// <summary>The day it would introduce: told as the scene is composed and whenever the scene's day changes.</summary>
    public event Action<Game.Data.Days>? DayShown;

    [Inject]
    public void Init(DaysWrapper daysWrapper, LevelsHolder levelsHolder, SignalBus signalBus, LocalizationSystem localizationSystem,
        [Inject(Optional = true)] TasksRewardController? tasksRewardController)
    {
        _daysWrapper = daysWrapper;
        _levelsHolder = levelsHolder;
        _signalBus = signalBus;
        _localizationSystem = localizationSystem;
        _tasksRewardController = tasksRewardController;
        // the holder is the scene's own, so it goes with the panel
        daysWrapper.ValueChanged += () => DayShown?.Invoke(daysWrapper.Value);
        DayShown?.Invoke(daysWrapper.Value);
    }

    protected override void Start()
    {
        PlayButton?.OnClick.AddListener(OnPlayButtonClicked);
        if (IntroCorePage != null) IntroCorePage.IntroEnded += IntroCorePageOnIntroEnded;
        Refresh();
        if (PlayModeWrapper.Current == PlayMode.Endless)
        {
            OnPlayButtonClicked();
            return;
        }
        if (PlayButton != null) PlayButton.Interactable = true;
        if (!Setting.IsRestarting) return;
        if (MainGamePlayDependencies != null)
            MainGamePlayDependencies.CurrentDate = MainGamePlayDependencies.CurrentDate.AddDay(MainGamePlayDependencies.CurrentDate, Setting.CurrentDays - 1, _localizationSystem);
        GuideController?.DisableGuideButton();
        Setting.IsRestarting = false;
        _daysWrapper.Value = (Days)Setting.CurrentDays;
        Refresh();
        DayStarted?.Invoke();
    }

    protected override void OnDestroy()
    {
        PlayButton?.OnClick.RemoveListener(OnPlayButtonClicked);
        if (IntroCorePage != null) IntroCorePage.IntroEnded -= IntroCorePageOnIntroEnded;
    }

    public void SetActive(bool activeState)
    {
        Parent?.SetActive(activeState);
        if (activeState) _signalBus?.Fire(new RequestGamePause());
        else _signalBus?.Fire(new RequestGamePauseEnd());
        Refresh();
    }

    private void Refresh()
    {
        _level = _levelsHolder?.GetCurrentLevel(_daysWrapper.Value);
        if (Title != null) Title.Text = TitleFormatKey != null && _localizationSystem != null
            ? string.Format(CultureInfo.InvariantCulture, _localizationSystem.GetTextByKey(TitleFormatKey), _daysWrapper.ToNumber)
            : _daysWrapper.ToNumber.ToString(CultureInfo.InvariantCulture);
        if (MinCorrectText != null)
            MinCorrectText.Text = (_localizationSystem?.GetTextByKey(MinimumKey) ?? MinimumKey) + " " + (_level?.MinCorrectProcessedTrucks ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the current day may be played: not switched off, and its unlocking task done.</summary>
    public bool IsPlayable()
    {
        if (_level == null || _level.IsLevelDeactive) return false;
        if (!_level.IsLockByTask) return true;
        var unlocked = _tasksRewardController?.LockedLevels;
        return unlocked != null && unlocked.Contains(_daysWrapper.ToNumber);
    }

    public void OnPlayButtonClicked()
    {
        GuideController?.DisableGuideButton();
        if (PlayModeWrapper.Current != PlayMode.Endless && !IsPlayable())
        {
            BackButton?.OnClick.Invoke();
            (DialogueBox ?? DialogueBox.Instance)?.Show("UI/gameplay/intro_core_panel/warning/title", "UI/gameplay/intro_core_panel/warning/text",
                new ButtonData { TextKey = "Return", PlayMode = PlayMode.DirectText, PressedAction = () => BackButton?.OnClick.Invoke() });
            return;
        }
        StartLevel();
    }

    public void StartLevel()
    {
        _signalBus?.Fire(new RequestGamePauseEnd());
        if (PlayButton != null) PlayButton.Interactable = false;
        if (IntroCorePage != null) IntroCorePage.GameObject.SetActive(true);
        else IntroCorePageOnIntroEnded();
    }

    public void IntroCorePageOnIntroEnded()
    {
        Parent?.SetActive(false);
        var camera = MainGamePlayDependencies?.MainCamera;
        if (camera != null)
        {
            camera.Transform.Position = BoothCameraPosition;
            camera.OrthographicSize = BoothCameraSize;
        }
        DeactiveWithDelay().Forget();
    }

    public async ValueTask DeactiveWithDelay()
    {
        await this.WaitMilliseconds(DayStartDelayMilliseconds, token: DestroyCancellationToken);
        DayStarted?.Invoke();
        DayTime?.SetActive(PlayModeWrapper.Current != PlayMode.Endless);
        _signalBus?.Fire(new RequestGamePauseEnd());
        IntroCorePage?.GetComponent<Engine.Animation.Animator>()?.SetTrigger("End");
    }
}
