using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Scheduling.Core;

/// <summary>
/// What a worker does outside work hours: at bed time it goes to the sleep room it owns (or takes a
/// free one of its kind) and sleeps,
/// at meal time it eats; back in work hours it is free for tasks again (the matcher reads the block).
/// </summary>
public class WorkerRoutine : Behaviour
{
    public const string SleepingState = "Sleeping";
    public const string EatingState = "Eating";

    private ScheduleHandler? _schedule;
    private StructureCollection? _structures;
    private Worker? _worker;

    [Inject]
    public void Init(ScheduleHandler schedule, [Inject(Optional = true)] StructureCollection? structures = null)
    {
        _schedule = schedule ?? throw new ArgumentNullException(nameof(schedule));
        _structures = structures;
    }

    protected override void Start()
    {
        _worker = GetComponent<Worker>();
        if (_schedule != null) _schedule.ScheduleChanged += OnScheduleChanged;
    }

    protected override void OnDestroy()
    {
        if (_schedule != null) _schedule.ScheduleChanged -= OnScheduleChanged;
    }

    /// <summary>The sleep room this worker owns, or null.</summary>
    public SleepRoom? OwnRoom()
    {
        if (_structures == null || _worker == null) return null;
        foreach (var room in _structures.GetAll<SleepRoom>())
            if (ReferenceEquals(room.Owner, _worker)) return room;
        return null;
    }

    /// <summary>The worker's own sleep room, or else a free one for its kind of worker, which it then owns; null when there is none.</summary>
    public SleepRoom? RoomToSleepIn()
    {
        var own = OwnRoom();
        if (own != null || _structures == null || _worker?.WorkerDefinition == null) return own;
        foreach (var room in _structures.GetAll<SleepRoom>())
        {
            if (!room.Space.IsEmpty || room.OwnerType != _worker.WorkerDefinition.WorkerType || !room.IsConstructed) continue;
            room.Space.Assign(_worker);
            return room;
        }
        return null;
    }

    private void OnScheduleChanged(ScheduleBlockType oldValue, ScheduleBlockType newValue)
    {
        if (_worker == null) return;
        switch (newValue)
        {
            case ScheduleBlockType.BedTime:
                _worker.StateInfo = SleepingState;
                var room = RoomToSleepIn();
                if (room != null) _worker.Move((room._sleepPoint ?? room.Transform).Position, AnimationLabel.NoLabel);
                break;
            case ScheduleBlockType.EatTime:
                _worker.StateInfo = EatingState;
                break;
            default:
                if (oldValue != ScheduleBlockType.WorkTime) _worker.StateInfo = "";
                break;
        }
    }
}
