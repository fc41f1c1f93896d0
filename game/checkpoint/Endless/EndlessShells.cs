/*
 * Runs the three scored endless modes by passing decision signals to each mode's rules object.
 * Awake leaves a shell active only in its own mode; Start then calls Begin, which initialises
 * Rules, and Subscribe, which registers the handlers, in that order so that no signal meets rules
 * without their Init. Each subclass supplies its mode, its Init arguments and its signal list, and
 * its handlers turn one signal into one call or one change of state. Subscriptions go through On,
 * which stores an undo action for OnDestroy to run.
 */
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Signals;

namespace Game.Checkpoint;

/// <summary>
/// The scene side of one scored endless mode: present in every booth, it switches itself off unless
/// its mode is the one being played, and otherwise feeds the decision signals to its rules object.
/// The run's length comes from <see cref="EndlessRunLength"/>, so this shell's start order does not matter.
/// </summary>
public abstract class EndlessShell : Behaviour
{
    protected SignalBus? _signalBus;
    protected readonly EndlessModeWrapper _endlessModeWrapper = new();
    private readonly List<Action> _unsubscribers = new();
    private bool _subscribed;

    /// <summary>The starting points of a run.</summary>
    public int ScorePlayer { get; set; }

    public float mainTime { get; set; } = EndlessRunLength.ScoredModeSeconds;

    public TimeController? TimeController { get; set; }

    public WalletController? WalletController { get; set; }

    public FloatingPoint? FloatingPoint { get; set; }

    protected abstract EndlessMode Mode { get; }

    [Inject]
    public void Init(SignalBus signalBus) => _signalBus = signalBus;

    protected override void Awake()
    {
        // Either mismatch is enough: outside endless play the shell goes off whatever endless mode
        // is selected.
        if (PlayModeWrapper.Current != PlayMode.Endless || EndlessModeWrapper.Current != Mode) GameObject.SetActive(false);
    }

    protected override void Start()
    {
        // Without an injected bus nothing happens, not even Begin, so Init has to come before
        // Start. The flag keeps a repeated Start from initialising the rules again and registering
        // each handler twice.
        if (_signalBus == null || _subscribed) return;
        Begin();
        Subscribe();
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed || _signalBus == null) return;
        foreach (var unsubscribe in _unsubscribers) unsubscribe();
        _unsubscribers.Clear();
        _subscribed = false;
    }

    protected abstract void Begin();

    /// <summary>Subscribes through <see cref="On{TSignal}"/>, so leaving the scene undoes exactly what was done.</summary>
    protected abstract void Subscribe();

    protected void On<TSignal>(Action handler)
    {
        // The undo action captures this local, not the field, so it unsubscribes from the very bus
        // the handler was registered on even if Init later assigns another. The bus is assumed to
        // be set, which holds when On is called from Subscribe, after the check in Start.
        var bus = _signalBus!;
        bus.Subscribe<TSignal>(handler);
        _unsubscribers.Add(() => bus.TryUnsubscribe<TSignal>(handler));
    }
}

public sealed class ScoreMarathon : EndlessShell
{
    public MainScoreMarathon Rules { get; } = new();

    protected override EndlessMode Mode => EndlessMode.Score_Marathon;

    protected override void Begin() => Rules.Init(TimeController, ScorePlayer, _endlessModeWrapper, WalletController, FloatingPoint);

    protected override void Subscribe()
    {
        On<CorrectInspection_SM>(OnCorrectInspectionSM);
        On<Mistake_SM>(OnMistakeSM);
        On<SavePoint_SM>(OnSavePointSM);
    }

    public void OnCorrectInspectionSM() => Rules.GetCorrectInspection(1);

    public void OnMistakeSM() => Rules.Mistake(MainScoreMarathon.Penalty);

    public void OnSavePointSM() => Rules.SavePoints(null);
}

public sealed class TimeAttack : EndlessShell
{
    public MainTimeAttack Rules { get; } = new();

    public FloatingPoint? FloatingTime { get; set; }

    protected override EndlessMode Mode => EndlessMode.Time_Attack;

    /// <summary>
    /// The argument order differs from the other two modes: the mode wrapper comes before the
    /// starting score, and the time indicator follows the points indicator.
    /// </summary>
    protected override void Begin() => Rules.Init(TimeController, _endlessModeWrapper, ScorePlayer, WalletController, FloatingPoint, FloatingTime);

    protected override void Subscribe()
    {
        On<CorrectInspection_TA>(OnCorrectInspectionTA);
        On<Mistake_TA>(OnMistakeTA);
        On<WantedPoster_TA>(OnWantedPosterTA);
        On<SavePoint_TA>(OnSavePointTA);
    }

    public void OnCorrectInspectionTA() => Rules.GetCorrectInspection(1);

    public void OnMistakeTA() => Rules.Mistake(MainTimeAttack.PenaltySeconds);

    public void OnWantedPosterTA() => Rules.GetWantedPoster(MainTimeAttack.WantedBonusSeconds);

    public void OnSavePointTA() => Rules.SavePoints(null);
}

public sealed class ZeroTolerance : EndlessShell
{
    public const int StartingAdder = 10;

    /// <summary>
    /// Handed to the rules with each correct inspection; stays between 1 and StartingAdder.
    /// </summary>
    private int _pointAdder = StartingAdder;

    public MainZeroTolerance Rules { get; } = new();

    public int PointAdder => _pointAdder;

    protected override EndlessMode Mode => EndlessMode.Zero_Tolerance;

    protected override void Begin()
    {
        Rules.Init(TimeController, ScorePlayer, _endlessModeWrapper, WalletController, FloatingPoint);
        _pointAdder = StartingAdder;
    }

    protected override void Subscribe()
    {
        On<CorrectInspection_ZT>(OnCorrectInspectionZT);
        On<Mistake_ZT>(OnMistakeZT);
        On<SavePoint_ZT>(OnSavePointZT);
        On<ChangePointAdder_ZT>(OnChangePointAdder);
    }

    public void OnCorrectInspectionZT() => Rules.GetCorrectInspection(_pointAdder);

    public void OnMistakeZT() => Rules.Mistake();

    public void OnSavePointZT() => Rules.SavePoints(null);

    /// <summary>
    /// Each signal lowers the adder by one, with a floor of 1: from 10, three signals give 7, nine
    /// give 1, and a tenth leaves it at 1. Only later inspections use the new value.
    /// </summary>
    public void OnChangePointAdder() => _pointAdder = _pointAdder == 1 ? 1 : _pointAdder - 1;
}
