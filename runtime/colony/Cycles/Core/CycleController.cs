/*
 * Keeps the colony's time of day, day counters and season, and announces their changes through
 * events. Init must supply the definitions before Start, which sets the initial state and starts
 * the clock; Update then adds scaled time and moves between day, night and season. Pause, Resume
 * and ChangeSpeed act through the global time scale, and input actions wired in Init call the same
 * methods as code does. OnDisable removes those input handlers.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Tarvosk.Velmarch.Inputs;
using Ostrafen.Common.Event.Events;
using Tarvosk.Velmarch.Cycles.Data;

namespace Tarvosk.Velmarch.Cycles.Core;

/// <summary>
/// The colony clock: days and nights grouped into seasons, advanced on scaled time. The speed is
/// applied through the global time scale, so pausing the clock pauses everything on scaled time.
/// </summary>
public class CycleController : Behaviour, IUpdate
{
    /// <summary>
    /// Filled in Start from Cycle.Speeds, so ChangeSpeed works only after that.
    /// </summary>
    private readonly Dictionary<SpeedType, CycleSpeed> _speedDictionary = new();
    private PCInputController? _inputController;
    /// <summary>
    /// Unsubscribing needs the very delegate that was added, so each one is kept with its action.
    /// </summary>
    private readonly List<(InputAction Action, Action<InputAction.CallbackContext> Handler)> _subscriptions = new();
    /// <summary>
    /// Zero-based position in SeasonDefinitions.Seasons.
    /// </summary>
    private int _seasonIndex;

    public event Action<CyclePart>? Initialized;
    public event Action? Paused;
    public event Action? Resumed;
    public event Action? SpeedChanged;
    public event ValueChanged<CyclePart>? CycleChanged;
    public event Action? DayStarted;
    public event Action? NightStarted;
    public event Action<SeasonDefinition>? SeasonChanged;

    public CycleDefinition Cycle { get; private set; } = null!;

    /// <summary>Seconds of scaled time into the current day.</summary>
    public float Time { get; private set; }

    public CyclePart CyclePart { get; private set; }

    public CycleSpeed CurrentSpeed { get; private set; } = null!;

    /// <summary>The number of the current day, from 1.</summary>
    public int CycleCount { get; private set; } = 1;

    public int SeasonDay { get; private set; } = 1;

    public int YearDay { get; private set; }

    public bool IsPlaying { get; private set; }

    public SeasonDefinitionCollection SeasonDefinitions { get; private set; } = null!;

    /// <summary>Share of the day passed, 0 to 1.</summary>
    public float NormalizedTime => Time / (Cycle.DayTime + Cycle.NightTime);

    public int CycleDurationInSeconds => Cycle.DayTime + Cycle.NightTime;

    public SeasonDefinition CurrentSeason => SeasonDefinitions.Seasons[_seasonIndex];

    /// <summary>
    /// Years passed as a fraction: with 40 days in a year, day 50 gives 1.25. The cast prevents
    /// integer division. YearDay is not reset at the end of a year, so the value grows beyond 1.
    /// </summary>
    public float Year => (float)YearDay / SeasonDefinitions.TotalDays;

    /// <summary>
    /// Takes the clock's data; the keyboard-and-mouse gameplay actions pause and change the speed
    /// until the component is disabled. Without an input controller only code drives the clock.
    /// </summary>
    [Inject]
    public void Init(CycleDefinition cycleDefinition, SeasonDefinitionCollection seasonDefinitions,
        [Inject(Optional = true)] PCInputController? inputController = null)
    {
        ArgumentNullException.ThrowIfNull(cycleDefinition);
        ArgumentNullException.ThrowIfNull(seasonDefinitions);
        Cycle = cycleDefinition;
        SeasonDefinitions = seasonDefinitions;
        _inputController = inputController;
        // The definitions are already stored at this point, so leaving early skips only the input
        // wiring.
        if (_inputController == null) return;
        var gameplay = _inputController.InputControls.Gameplay;
        Subscribe(gameplay.PauseResume, Toggle);
        Subscribe(gameplay.NormalSpeed, () => ChangeSpeed(SpeedType.Normal));
        Subscribe(gameplay.FastSpeed, () => ChangeSpeed(SpeedType.Fast));
        Subscribe(gameplay.VeryFastSpeed, () => ChangeSpeed(SpeedType.VeryFast));
    }

    protected override void Start()
    {
        Time = Cycle.InitialTime;
        // Add throws if two entries share a type, and the line after the loop throws if there is
        // no Normal entry.
        foreach (var speed in Cycle.Speeds)
            _speedDictionary.Add(speed.Type, speed);
        CurrentSpeed = _speedDictionary[SpeedType.Normal];
        CycleCount = 1;
        SeasonDay = SeasonDefinitions.InitialSeasonDay;
        _seasonIndex = SeasonDefinitions.InitialSeasonIndex;
        var yearDay = SeasonDefinitions.InitialSeasonDay;
        // Adds the full length of the seasons before the initial one: with 10-day seasons, index 2
        // and season day 3, the year day is 3 + 10 + 10 = 23.
        for (var i = 0; i < _seasonIndex; i++)
            yearDay += SeasonDefinitions.Seasons[i].CycleCount;
        // An initial index beyond the seasons fails here, before the clock is resumed.
        _ = CurrentSeason;
        YearDay = yearDay;
        // A time equal to DayTime still counts as day, matching the strict comparison in Update.
        CyclePart = Time > Cycle.DayTime ? CyclePart.Night : CyclePart.Day;
        // Resume reads CurrentSpeed, so the speed must be chosen first. Listeners get Resumed
        // before Initialized.
        Resume();
        RaiseInitializedEvent(CyclePart);
    }

    void IUpdate.Update()
    {
        Time += Engine.Core.Time.DeltaTime;
        if (Time > Cycle.DayTime + Cycle.NightTime)
        {
            CyclePart = CyclePart.Day;
            YearDay += 1;
            // Subtracting instead of setting zero keeps the overshoot: with a 100-second day,
            // 100.25 becomes 0.25, so no time is lost.
            Time -= Cycle.DayTime + Cycle.NightTime;
            CycleCount += 1;
            SeasonDay += 1;
            // The counters are updated before the events go out. The season check follows them, so
            // at a change of season the day listeners still read the old CurrentSeason.
            RaiseDayStartedEvent();
            RaiseCycleChangedEvent(CyclePart.Night, CyclePart.Day);
            if (SeasonDay > CurrentSeason.CycleCount)
            {
                SeasonDay = 1;
                // The remainder wraps the last season to the first: with four seasons, index 3 is
                // followed by 0.
                _seasonIndex = (_seasonIndex + 1) % SeasonDefinitions.Count;
                RaiseSeasonChangedEvent(CurrentSeason);
            }
        }
        else if (CyclePart == CyclePart.Day && Time > Cycle.DayTime)
        {
            CyclePart = CyclePart.Night;
            RaiseNightStartedEvent();
            RaiseCycleChangedEvent(CyclePart.Day, CyclePart.Night);
        }
    }

    protected override void OnDisable()
    {
        foreach (var (action, handler) in _subscriptions)
            action.Performed -= handler;
        _subscriptions.Clear();
    }

    public void Resume()
    {
        // The multiplier is read again here, so a speed chosen during a pause takes effect now.
        Engine.Core.Time.TimeScale = CurrentSpeed.Multiplier;
        IsPlaying = true;
        RaiseResumedEvent();
    }

    public void Pause()
    {
        Engine.Core.Time.TimeScale = 0f;
        IsPlaying = false;
        RaisePausedEvent();
    }

    public void Toggle()
    {
        if (!IsPlaying) Resume();
        else Pause();
    }

    /// <summary>Selects a speed; a paused clock stays paused and resumes at it. A speed without an entry fails and keeps the current one.</summary>
    public void ChangeSpeed(SpeedType speedType)
    {
        // The lookup throws before the assignment, which is what keeps the old speed on failure.
        CurrentSpeed = _speedDictionary[speedType];
        // While paused the time scale must stay 0, or choosing a speed would restart the game.
        if (IsPlaying) Engine.Core.Time.TimeScale = CurrentSpeed.Multiplier;
        RaiseSpeedChangedEvent();
    }

    /// <summary>
    /// The raise methods are virtual; an override has to call the base version for listeners to be
    /// notified.
    /// </summary>
    protected virtual void RaiseInitializedEvent(CyclePart cyclePart) => Initialized?.Invoke(cyclePart);

    protected virtual void RaisePausedEvent() => Paused?.Invoke();

    protected virtual void RaiseResumedEvent() => Resumed?.Invoke();

    protected virtual void RaiseCycleChangedEvent(CyclePart oldPart, CyclePart newPart) => CycleChanged?.Invoke(oldPart, newPart);

    protected virtual void RaiseDayStartedEvent() => DayStarted?.Invoke();

    protected virtual void RaiseNightStartedEvent() => NightStarted?.Invoke();

    protected virtual void RaiseSpeedChangedEvent() => SpeedChanged?.Invoke();

    protected virtual void RaiseSeasonChangedEvent(SeasonDefinition season)
    {
        Log.Info(season.Type.ToString());
        SeasonChanged?.Invoke(season);
    }

    private void Subscribe(InputAction action, Action run)
    {
        // The lambda drops the callback context so that plain methods such as Toggle can serve as
        // handlers.
        Action<InputAction.CallbackContext> handler = _ => run();
        action.Performed += handler;
        _subscriptions.Add((action, handler));
    }
}
