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
using Game.Frontend;
using Gameplay.Tasks;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>
/// The day's clock: counts scaled time, shows the time left, ticks each started minute for zero
/// tolerance and ends the day when time is over (the story result, or an endless run's result with
/// a retry and a leave action). It also keeps the quick-series window of six calls in 60 seconds.
/// </summary>
public class TimeController : Behaviour, IUpdate
{
    public const string TimeFinishedTitleKey = "result/popup_finish_time/title";
    public const string MistakeLogLine = "Reset Counter because you get mistake";

    /// <summary>The clock runs; the pause panel and the dialogue box set it directly too.</summary>
    public bool isPlaying;

    private SignalBus? _signalBus;
    private DaysWrapper _daysWrapper = new();
    private LevelsHolder? _levelsHolder;
    private TasksRewardController? _tasksRewardController;
    private EndlessMenuSetting? _endlessMenuSetting;
    private AchievementController? _achievementController;
    private bool _isResetCounterAchievement;
    private float _levelTimeInSecond;
    private float _passedTimeInSecond;
    private int _remainTimeInSecond;
    private int _lastMinuteChecked = -1;
    private int _currentMinute;
    private float _startTemp;
    private float _stopTemp;
    private bool _isCheckingTimeForCar;
    private bool _canBeReceived;
    private bool _endRequested;

    public UIText? TimeText { get; set; }

    public WalletController? WalletController { get; set; }

    public GetInformation? GetPoints { get; set; }

    public TotalProcessTrucksController? ProcessTrucksController { get; set; }

    public EndResult? EndResult { get; set; }

    public float LevelTimeInSecond => _levelTimeInSecond;

    public float PassedTimeInSecond => _passedTimeInSecond;

    public int RemainTimeInSecond => _remainTimeInSecond;

    /// <summary>A wrong decision came since the last call-next; the next call starts the quick series again.</summary>
    public bool IsResetCounterAchievement => _isResetCounterAchievement;

    [Inject]
    public void Init(SignalBus signalBus, DaysWrapper daysWrapper, LevelsHolder levelsHolder,
        [Inject(Optional = true)] TasksRewardController? tasksRewardController,
        [Inject(Optional = true)] EndlessMenuSetting? endlessMenuSetting,
        [Inject(Optional = true)] AchievementController? achievementController)
    {
        _signalBus = signalBus;
        _daysWrapper = daysWrapper;
        _levelsHolder = levelsHolder;
        _tasksRewardController = tasksRewardController;
        _endlessMenuSetting = endlessMenuSetting;
        _achievementController = achievementController;
    }

    private static bool IsEndless => PlayModeWrapper.Current == PlayMode.Endless;

    protected override void OnEnable() => Restart();

    protected override void Start()
    {
        if (IsEndless) _achievementController?.CheckedTask(AchievementTypes.EndlessAdventurer);
    }

    /// <summary>Starts the clock from zero with the length of the day now current (also when a picked day begins).</summary>
    public void Restart()
    {
        TimeDetect();
        _passedTimeInSecond = 0;
        _remainTimeInSecond = 0;
        _endRequested = false;
        isPlaying = true;
    }

    private void TimeDetect()
    {
        if (IsEndless)
        {
            if (TimeText != null) TimeText.Text = "0:00";
            _levelTimeInSecond = EndlessRunLength.For(EndlessModeWrapper.Current);
        }
        else if (PlayModeWrapper.Current == PlayMode.Casual)
        {
            if (_levelsHolder == null) return;
            var level = _levelsHolder.GetCurrentLevel(_daysWrapper.Value);
            if (level == null)
            {
                Log.Error($"No level for {_daysWrapper.Value}; the clock keeps {_levelTimeInSecond} s.");
                return;
            }
            _levelTimeInSecond = level.LevelDuration + (_tasksRewardController?.MoreTime ?? 0f);
        }
    }

    private bool IsLimited => !IsEndless || EndlessRunLength.IsLimited(_levelTimeInSecond);

    public void Update()
    {
        if (!isPlaying) return;
        _passedTimeInSecond += Time.DeltaTime;
        // An endless run without a length counts up instead of down.
        var shown = IsLimited ? _levelTimeInSecond - _passedTimeInSecond : _passedTimeInSecond;
        _remainTimeInSecond = Math.Max(0, (int)shown);
        if (TimeText != null)
        {
            // written into a buffer, not a string: the label only redraws when the characters differ
            Span<char> clock = stackalloc char[ClockChars];
            TimeText.SetText(clock[..FormatClock(_remainTimeInSecond, clock)]);
        }
        CheckTimeForCar();
        CheckTime();
        if (_endRequested || (IsLimited && _levelTimeInSecond < _passedTimeInSecond)) LevelTimeFinished();
    }

    /// <summary>Room for the minutes of any int of seconds, the colon and two digits of seconds.</summary>
    private const int ClockChars = 16;

    /// <summary>Minutes and seconds, at least two digits each ("03:29"), written into <paramref name="into"/>; returns the length.</summary>
    public static int FormatClock(int seconds, Span<char> into)
    {
        if (!(seconds / 60).TryFormat(into, out var minutes, "00", CultureInfo.InvariantCulture)
            || minutes + 3 > into.Length
            || !(seconds % 60).TryFormat(into[(minutes + 1)..], out _, "00", CultureInfo.InvariantCulture))
            throw new ArgumentException($"{into.Length} characters cannot hold the clock.", nameof(into));
        into[minutes] = ':';
        return minutes + 3;
    }

    private void CheckTimeForCar()
    {
        if (_isCheckingTimeForCar || !_canBeReceived) return;
        if (_stopTemp >= _remainTimeInSecond && _startTemp - _stopTemp <= 60)
        {
            _achievementController?.CheckedTask(AchievementTypes.SpeedInspector);
            _canBeReceived = false;
        }
    }

    private void CheckTime()
    {
        _currentMinute = (int)(_passedTimeInSecond / 60);
        if (_currentMinute <= _lastMinuteChecked) return;
        _lastMinuteChecked = _currentMinute;
        if (IsEndless) _signalBus?.Fire(new ChangePointAdder_ZT());
    }

    public void StartTime() => isPlaying = true;

    public void PauseTime() => isPlaying = false;

    /// <summary>Ends an endless run on the next frame, also one without a length.</summary>
    public void EndTime()
    {
        _passedTimeInSecond = 10000;
        _endRequested = true;
    }

    public void DecrementTime(float dec) => _passedTimeInSecond += dec;

    public void IncrementTime(float inc) => _passedTimeInSecond -= inc;

    public void ResetCounterAchieved()
    {
        Log.Info(MistakeLogLine);
        _isResetCounterAchievement = true;
    }

    /// <summary>Ends the day: the story result, or the endless result with the run's values.</summary>
    public void LevelTimeFinished()
    {
        isPlaying = false;
        if (!IsEndless)
        {
            var title = LocalizationOf()?.GetTextByKey(TimeFinishedTitleKey) ?? TimeFinishedTitleKey;
            EndResult?.Show(title, false);
            return;
        }
        var correct = ProcessTrucksController?.CorrectCount ?? 0;
        var wrong = ProcessTrucksController?.WrongCount ?? 0;
        var score = correct - wrong;
        var store = new SaveDataController();
        var key = PlayerPrefKeys.BestTimerEndlessRecordKeyFor(Math.Max(0f, _levelTimeInSecond));
        if (!store.IsDataExist(key) || store.LoadData(key, 0) < score) store.SaveData(key, score);
        // stored as the run ends: a window closed on the result keeps it, and the panel's best counts this run
        FireSavePoint();
        var values = new List<int>
        {
            WalletController?.GetPointValue() ?? 0,
            correct,
            wrong,
            GetPoints?.GetPoint(new EndlessModeWrapper()) ?? 0,
        };
        EndResult?.ShowEndless(ResetEndlessAction, ExitEndlessAction, values);
    }

    private LocalizationSystem? LocalizationOf() => EndResult?.LocalizationSystem;

    /// <summary>Counts a call-next for the quick series; <paramref name="counter"/> was already incremented by the caller.</summary>
    public void StartAchieveTimer(ref int counter)
    {
        if (_isResetCounterAchievement)
        {
            _isResetCounterAchievement = false;
            counter = 1;
            OpenWindow();
        }
        else if (counter == 6)
        {
            if (!_isCheckingTimeForCar) return;
            _isCheckingTimeForCar = false;
            counter = 1;
            _stopTemp = _remainTimeInSecond;
        }
        else if (counter == 1)
        {
            OpenWindow();
        }
    }

    private void OpenWindow()
    {
        if (_isCheckingTimeForCar) return;
        _startTemp = _remainTimeInSecond;
        _isCheckingTimeForCar = true;
        _canBeReceived = true;
    }

    public void ExitEndlessAction()
    {
        FireSavePoint();
        _endlessMenuSetting?.SetBackEndless(true);
        CheckpointScenes.Load(GameObject, CheckpointScenes.First);
    }

    public void ResetEndlessAction()
    {
        FireSavePoint();
        PlayModeWrapper.Current = PlayMode.Endless;
        CheckpointScenes.Load(GameObject, CheckpointScenes.Main);
    }

    private void FireSavePoint()
    {
        if (_signalBus != null) EndlessModes.Of(EndlessModeWrapper.Current).FireSavePoint(_signalBus);
    }
}
