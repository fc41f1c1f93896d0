using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Localization;
using Game.Data.Persistence;
using Gameplay.Tasks;
using Utilities.Analytics;

namespace Game.Checkpoint;

/// <summary>
/// The end-of-day result: freezes the booth, awards up to three medals, shows the faces, offers
/// next and restart, and stores the day's progress and "Save.json". An endless run's clock shows
/// the endless panel through it instead.
/// </summary>
public sealed partial class EndResult : Behaviour
{
    public const string AllVehiclesTitleKey = "result/popup_finish_all_trucks/title";
    public const string RowOneKey = "UI/gameplay/end_result_panel/row_one/text";
    public const float ShowDelaySeconds = 3f;
    public const int EndlessDelayMilliseconds = 5000;
    public const int MedalListLength = 50;

    private readonly bool[] _activeMedalsSlot = new bool[3];
    private AchievementController? _achievementController;
    private LevelsHolder? _levelsHolder;
    private DaysWrapper _daysWrapper = new();
    private TotalProcessTrucksController? _tallies;
    private WalletsHolder? _walletsHolder;
    private TasksRewardController? _tasksRewardController;
    private TimeController? _timeController;
    private MedalHolder? _medalHolder;
    private bool _shown;

    public UIText? TitleText { get; set; }
    public UIText? RowOneText { get; set; }
    public GameObject? Parent { get; set; }
    public EndlessPanel? EndlessPanel { get; set; }
    public Button? NextButton { get; set; }
    public Button? RestartButton { get; set; }

    /// <summary>The panel's buttons from left to right as drawn; those shown are spread evenly about its centre.</summary>
    public List<RectTransform> ButtonRow { get; } = new();

    /// <summary>Canvas units from one button's centre to the next.</summary>
    public float ButtonPitch { get; set; } = 380f;
    public Image? OfficerImage { get; set; }
    public Image? CommanderImage { get; set; }
    public Sprite? HappyOfficer { get; set; }
    public Sprite? UnHappyOfficer { get; set; }
    public Sprite? HappyCommander { get; set; }
    public Sprite? AngryCommander { get; set; }
    public Sprite? Medal { get; set; }
    public Sprite? EmptyMedal { get; set; }
    public List<Image> UpperMedals { get; } = new();
    public List<Image> LowerMedals { get; } = new();
    public PhysicsInteractionLocker? PhysicsInteractionLocker { get; set; }
    public WarningController? WarningController { get; set; }
    public UI.DialgoueLevelController? DialgoueLevelController { get; set; }
    public LocalizationSystem? LocalizationSystem { get; set; }
    public VehiclesLifeCycleController? VehiclesLifeCycle { get; set; }

    /// <summary>
    /// A screen-wide catcher under the result: from the end of the day every press meant for the booth,
    /// its desk and its bars lands on it, so only the result (and the lines above it) stay live.
    /// </summary>
    public GameObject? DayLock { get; set; }

    /// <summary>Raised as the booth freezes; the officer buttons and the desk put themselves away on it.</summary>
    public event Action? BoothFreezing;

    /// <summary>
    /// Raised once the story day's medals are decided (<see cref="MedalsWon"/> holds them), just before they
    /// are stored: what is written on it (the day file) lands before the medals.
    /// </summary>
    public event Action? Decided;

    /// <summary>The three medals of the day last shown: minimum, full queue, clean.</summary>
    public IReadOnlyList<bool> ActiveMedalsSlot => _activeMedalsSlot;

    public int MedalsWon => _activeMedalsSlot.Count(m => m);

    /// <summary>A result for this scene was asked for; it is final until the scene reloads.</summary>
    public bool IsShown => _shown;

    [Inject]
    public void Init(LevelsHolder levelsHolder, DaysWrapper daysWrapper, WalletsHolder walletsHolder,
        TotalProcessTrucksController tallies, TimeController timeController, LocalizationSystem localizationSystem,
        [Inject(Optional = true)] TasksRewardController? tasksRewardController,
        [Inject(Optional = true)] AchievementController? achievementController,
        [Inject(Optional = true)] MedalHolder? medalHolder = null)
    {
        _levelsHolder = levelsHolder;
        _medalHolder = medalHolder;
        _daysWrapper = daysWrapper;
        _walletsHolder = walletsHolder;
        _tallies = tallies;
        _timeController = timeController;
        LocalizationSystem = localizationSystem;
        _tasksRewardController = tasksRewardController;
        _achievementController = achievementController;
    }

    protected override void Start()
    {
        NextButton?.OnClick.AddListener(OnNextButtonClicked);
        RestartButton?.OnClick.AddListener(OnRestartButtonClicked);
    }

    protected override void OnDestroy()
    {
        NextButton?.OnClick.RemoveListener(OnNextButtonClicked);
        RestartButton?.OnClick.RemoveListener(OnRestartButtonClicked);
    }

    /// <summary>Medals by the day's table: the minimum reached, every vehicle judged, no wrong decision; the last two only with the first.</summary>
    public static bool[] DecideMedals(int correct, int wrong, int minimum, int vehiclesOfDay)
    {
        var medals = new[] { correct >= minimum, correct + wrong == vehiclesOfDay, wrong == 0 };
        if (!medals[0]) Array.Clear(medals);
        return medals;
    }

    /// <summary>Every vehicle of the day was judged: the story result, or an endless run's own end.</summary>
    public void EndAllVehiclesJudged()
    {
        if (PlayModeWrapper.Current == PlayMode.Endless)
        {
            // On the clock's next frame, after the mode has scored this last decision.
            _timeController?.EndTime();
            return;
        }
        Show(Localize(AllVehiclesTitleKey), false);
    }

    public void Show(string title, bool isInstant)
    {
        // Once per scene: a second end (the clock running out during the wait) would store the day twice.
        if (_shown || (Parent != null && Parent.ActiveInHierarchy)) return;
        _shown = true;
        var day = _daysWrapper.ToNumber;
        AnalyticsManager.Instance?.AllSDKLogDesignEvent(string.Format(CultureInfo.InvariantCulture, "level_{0}_finished", day));
        if (TitleText != null) TitleText.Text = title;
        _timeController?.PauseTime();
        BoothFreezing?.Invoke();
        DayLock?.SetActive(true);
        PhysicsInteractionLocker?.SetActiveState(true);

        var level = _levelsHolder?.GetCurrentLevel(_daysWrapper.Value);
        var minimum = (int)(level?.MinCorrectProcessedTrucks ?? 0);
        if (RowOneText != null)
            RowOneText.Text = Localize(RowOneKey) + " " + string.Format(CultureInfo.InvariantCulture, " {0}", minimum);
        // the booth leaves out kinds it cannot queue, so its own list is the day's full queue
        var vehicles = VehiclesLifeCycle?.Cells.Count ?? (level?.VehicleDefinitions.Count ?? 0) + (_tasksRewardController?.MoreTrucksCap ?? 0);
        var medals = DecideMedals(_tallies?.CorrectCount ?? 0, _tallies?.WrongCount ?? 0, minimum, vehicles);
        medals.CopyTo(_activeMedalsSlot, 0);

        var won = MedalsWon > 0;
        if (OfficerImage != null) OfficerImage.Sprite = won ? HappyOfficer : UnHappyOfficer;
        if (CommanderImage != null) CommanderImage.Sprite = won ? HappyCommander : AngryCommander;
        if (won && level?.ActivationDay == Days.Day50 && PlayModeWrapper.Current == PlayMode.Casual)
            _achievementController?.CheckedTask(AchievementTypes.FortifyFrontier);
        for (var i = 0; i < _activeMedalsSlot.Length; i++)
        {
            var sprite = _activeMedalsSlot[i] ? Medal : EmptyMedal;
            if (i < UpperMedals.Count) UpperMedals[i].Sprite = sprite;
            if (i < LowerMedals.Count) LowerMedals[i].Sprite = sprite;
        }
        if (!won)
        {
            NextButton?.GameObject.SetActive(false);
            DialgoueLevelController?.ShowLoseDialgoue();
        }
        else DialgoueLevelController?.ShowWinDialgoue();

        Decided?.Invoke();
        try
        {
            SaveGame();
        }
        catch (Exception e)
        {
            // whatever goes wrong in storing, the player still gets the result and the way on
            Log.Error($"The day's progress could not be stored: {e}");
        }

        this.StartRoutine(ShowAfterDelay(isInstant ? 0f : ShowDelaySeconds));
    }

    private IEnumerator ShowAfterDelay(float seconds)
    {
        if (seconds > 0f) yield return Yield.Seconds(seconds);
        // one dialogue at a time, however the day ended: the commander has his say before the panel and its buttons come up
        while (DialgoueLevelController is { IsShowing: true }) yield return null;
        WarningController?.SetActiveFalse();
        OpenPanel();
    }

    private void OpenPanel()
    {
        CentreButtons();
        Parent?.SetActive(true);
        Log.Entered("section", ResultSectionName);
    }

    // a hidden Next would otherwise leave its gap on one side of the row
    private void CentreButtons()
    {
        var shown = ButtonRow.Where(b => b.GameObject.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var at = shown[i].AnchoredPosition;
            shown[i].AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * ButtonPitch, at.Y);
        }
    }

    public const string ResultSectionName = "Result";
    public const string EndlessResultSectionName = "Endless Result";

    /// <summary>Stores the day: medals, the mission keys, the level-ended flag and "Save.json".</summary>
    public void SaveGame()
    {
        var store = new SaveDataController();
        var day = _daysWrapper.ToNumber;
        if (day >= 1)
        {
            MedalsRecord.Keep(store, day, MedalsWon, Math.Max(MedalListLength, _levelsHolder?.Levels.Count ?? 0));
            // the medal total on screen follows the holder, and this is the only place the total grows
            if (_medalHolder != null) _medalHolder.MedalCount = MedalsRecord.Total(store);
        }
        // The record takes the wallet the day was played with: the progress wallet holds the money
        // from before the day, and in endless play it has none of the run's points.
        var dayWallet = _walletsHolder?.GetWallet() ?? new Wallet.ProgressWallet();
        _walletsHolder?.ChangeCurrentWallet(false);
        store.SaveData(PlayerPrefKeys.IsLevelEndedKey, true);
        var last = store.LoadData(PlayerPrefKeys.LastSuccessfulMissionIndexKey, 0);
        if (!store.IsDataExist(PlayerPrefKeys.LastSuccessfulMissionIndexKey) || last < day)
            store.SaveData(PlayerPrefKeys.LastSuccessfulMissionIndexKey, day);
        var missions = store.LoadData<List<int>>(PlayerPrefKeys.SuccessfulMissionsIndexKey) ?? new List<int>();
        missions.Add(day);
        store.SaveData(PlayerPrefKeys.SuccessfulMissionsIndexKey, missions.Distinct().ToList());
        GameSaveFile.Write(GameSaveFile.Fill(dayWallet, store));
    }

    /// <summary>Shows the endless panel after a pause; returns at once.</summary>
    public void ShowEndless(Action resetEvent, Action exitEvent, List<int> values)
    {
        if (_shown) return;
        _shown = true;
        ShowEndlessAfterDelay(resetEvent, exitEvent, values).Forget();
    }

    private async ValueTask ShowEndlessAfterDelay(Action resetEvent, Action exitEvent, List<int> values)
    {
        BoothFreezing?.Invoke();
        DayLock?.SetActive(true);
        await this.WaitMilliseconds(EndlessDelayMilliseconds, token: DestroyCancellationToken);
        WarningController?.SetActiveFalse();
        EndlessPanel?.Change(resetEvent, exitEvent, values);
        Log.Entered("section", EndlessResultSectionName);
    }

    public void CloseEndless() => EndlessPanel?.GameObject.SetActive(false);

    public void OnNextButtonClicked()
    {
        if (PlayModeWrapper.Current == PlayMode.Endless) CheckpointScenes.Load(GameObject, CheckpointScenes.First);
        else
        {
            Game.Frontend.Setting.IsGoingToNextDay = true;
            CheckpointScenes.Reload(GameObject);
        }
        Parent?.SetActive(false);
    }

    /// <summary>Replays the day: the reloaded scene's introduction panel picks the flags up.</summary>
    public void OnRestartButtonClicked()
    {
        Game.Frontend.Setting.CurrentDays = (int)_daysWrapper.Value;
        Game.Frontend.Setting.IsRestarting = true;
        CheckpointScenes.Reload(GameObject);
    }

    private string Localize(string key) => LocalizationSystem?.GetTextByKey(key) ?? key;
}
