using Engine.Core;
using Engine.Injection;
using Data.Signals;
using Game.Data.Events;
using Game.Data.Signals;
using Game.Frontend;

namespace Game.Checkpoint;

/// <summary>
/// The booth's sounds that belong to no one component: engines when a vehicle is called and when a
/// judged one leaves, the mistake banner, folder tabs, papers arriving on the desk, the weighbridge
/// taking a load, the day's result and its medals; and which of the two loops plays, the booth's or
/// the task board's while the board is open.
/// </summary>
public sealed class BoothSoundscape : Behaviour, IUpdate, IGameEventListener
{
    private SignalBus? _signalBus;
    private bool _subscribed;
    private bool _boardWasOpen;

    public SoundObject? EngineStart { get; set; }
    public SoundObject? EngineDrive { get; set; }
    public SoundObject? Mistake { get; set; }
    public SoundObject? Tab { get; set; }
    public SoundObject? Folder { get; set; }
    public SoundObject? Weighbridge { get; set; }
    public SoundObject? Result { get; set; }
    public SoundObject? Medal { get; set; }

    /// <summary>The booth's loop and the task board's; the board's plays while <see cref="TaskBoard"/> is shown.</summary>
    public SoundObject? BoothMusic { get; set; }

    public SoundObject? TasksMusic { get; set; }

    public GameObject? TaskBoard { get; set; }

    /// <summary>The weighbridge's object: it weighs only once it is in service.</summary>
    public GameObject? WeighbridgeObject { get; set; }

    /// <summary>The day's result: its chime when the medals are decided.</summary>
    public EndResult? EndResult { get; set; }

    [Inject]
    public void Init([Inject(Optional = true)] SignalBus? signalBus) => _signalBus = signalBus;

    protected override void OnEnable()
    {
        if (_signalBus != null && !_subscribed)
        {
            _signalBus.Subscribe<NextVehicleButtonClicked>(OnNextVehicle);
            _signalBus.Subscribe<EntrantProcessed>(OnProcessed);
            _signalBus.Subscribe<EntrantProcessResult>(OnResult);
            _signalBus.Subscribe<FolderTabTouched>(OnTab);
            _signalBus.Subscribe<VehicleStoppedForInspection>(OnStopped);
            _subscribed = true;
        }
        if (EndResult != null) EndResult.Decided += OnDayDecided;
    }

    protected override void OnDisable()
    {
        if (_signalBus != null && _subscribed)
        {
            _signalBus.TryUnsubscribe<NextVehicleButtonClicked>(OnNextVehicle);
            _signalBus.TryUnsubscribe<EntrantProcessed>(OnProcessed);
            _signalBus.TryUnsubscribe<EntrantProcessResult>(OnResult);
            _signalBus.TryUnsubscribe<FolderTabTouched>(OnTab);
            _signalBus.TryUnsubscribe<VehicleStoppedForInspection>(OnStopped);
            _subscribed = false;
        }
        if (EndResult != null) EndResult.Decided -= OnDayDecided;
    }

    /// <summary>Papers laid on the desk: the folder's sound.</summary>
    public void OnEventRaised() => Folder?.Play();

    public void Update()
    {
        var open = TaskBoard is { ActiveInHierarchy: true };
        if (open == _boardWasOpen) return;
        _boardWasOpen = open;
        if (open)
        {
            BoothMusic?.Pause();
            TasksMusic?.Play();
        }
        else
        {
            TasksMusic?.Stop();
            BoothMusic?.UnPause();
        }
    }

    private void OnNextVehicle() => EngineStart?.Play();

    private void OnProcessed() => EngineDrive?.Play();

    private void OnResult(EntrantProcessResult result)
    {
        if (!result.IsCorrect) Mistake?.Play();
    }

    private void OnTab() => Tab?.Play();

    private void OnStopped(VehicleStoppedForInspection stopped)
    {
        if (stopped.TotalWeight > 0 && WeighbridgeObject is { ActiveInHierarchy: true }) Weighbridge?.Play();
    }

    private void OnDayDecided()
    {
        Result?.Play();
        if (EndResult is { MedalsWon: > 0 }) Medal?.Play();
    }
}
