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
        if (PlayModeWrapper.Current != PlayMode.Endless || EndlessModeWrapper.Current != Mode) GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (_signalBus == null || _subscribed) return;
        Begin();
        Subscribe(_signalBus);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed || _signalBus == null) return;
        Unsubscribe(_signalBus);
        _subscribed = false;
    }

    protected abstract void Begin();

    protected abstract void Subscribe(SignalBus bus);

    protected abstract void Unsubscribe(SignalBus bus);
}

public sealed class ScoreMarathon : EndlessShell
{
    public MainScoreMarathon Rules { get; } = new();

    protected override EndlessMode Mode => EndlessMode.Score_Marathon;

    protected override void Begin() => Rules.Init(TimeController, ScorePlayer, _endlessModeWrapper, WalletController, FloatingPoint);

    protected override void Subscribe(SignalBus bus)
    {
        bus.Subscribe<CorrectInspection_SM>(OnCorrectInspectionSM);
        bus.Subscribe<Mistake_SM>(OnMistakeSM);
        bus.Subscribe<SavePoint_SM>(OnSavePointSM);
    }

    protected override void Unsubscribe(SignalBus bus)
    {
        bus.TryUnsubscribe<CorrectInspection_SM>(OnCorrectInspectionSM);
        bus.TryUnsubscribe<Mistake_SM>(OnMistakeSM);
        bus.TryUnsubscribe<SavePoint_SM>(OnSavePointSM);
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

    protected override void Begin() => Rules.Init(TimeController, _endlessModeWrapper, ScorePlayer, WalletController, FloatingPoint, FloatingTime);

    protected override void Subscribe(SignalBus bus)
    {
        bus.Subscribe<CorrectInspection_TA>(OnCorrectInspectionTA);
        bus.Subscribe<Mistake_TA>(OnMistakeTA);
        bus.Subscribe<WantedPoster_TA>(OnWantedPosterTA);
        bus.Subscribe<SavePoint_TA>(OnSavePointTA);
    }

    protected override void Unsubscribe(SignalBus bus)
    {
        bus.TryUnsubscribe<CorrectInspection_TA>(OnCorrectInspectionTA);
        bus.TryUnsubscribe<Mistake_TA>(OnMistakeTA);
        bus.TryUnsubscribe<WantedPoster_TA>(OnWantedPosterTA);
        bus.TryUnsubscribe<SavePoint_TA>(OnSavePointTA);
    }

    public void OnCorrectInspectionTA() => Rules.GetCorrectInspection(1);

    public void OnMistakeTA() => Rules.Mistake(MainTimeAttack.PenaltySeconds);

    public void OnWantedPosterTA() => Rules.GetWantedPoster(MainTimeAttack.WantedBonusSeconds);

    public void OnSavePointTA() => Rules.SavePoints(null);
}

public sealed class ZeroTolerance : EndlessShell
{
    public const int StartingAdder = 10;

    private int _pointAdder = StartingAdder;

    public MainZeroTolerance Rules { get; } = new();

    public int PointAdder => _pointAdder;

    protected override EndlessMode Mode => EndlessMode.Zero_Tolerance;

    protected override void Begin()
    {
        Rules.Init(TimeController, ScorePlayer, _endlessModeWrapper, WalletController, FloatingPoint);
        _pointAdder = StartingAdder;
    }

    protected override void Subscribe(SignalBus bus)
    {
        bus.Subscribe<CorrectInspection_ZT>(OnCorrectInspectionZT);
        bus.Subscribe<Mistake_ZT>(OnMistakeZT);
        bus.Subscribe<SavePoint_ZT>(OnSavePointZT);
        bus.Subscribe<ChangePointAdder_ZT>(OnChangePointAdder);
    }

    protected override void Unsubscribe(SignalBus bus)
    {
        bus.TryUnsubscribe<CorrectInspection_ZT>(OnCorrectInspectionZT);
        bus.TryUnsubscribe<Mistake_ZT>(OnMistakeZT);
        bus.TryUnsubscribe<SavePoint_ZT>(OnSavePointZT);
        bus.TryUnsubscribe<ChangePointAdder_ZT>(OnChangePointAdder);
    }

    public void OnCorrectInspectionZT() => Rules.GetCorrectInspection(_pointAdder);

    public void OnMistakeZT() => Rules.Mistake();

    public void OnSavePointZT() => Rules.SavePoints(null);

    public void OnChangePointAdder() => _pointAdder = _pointAdder == 1 ? 1 : _pointAdder - 1;
}
