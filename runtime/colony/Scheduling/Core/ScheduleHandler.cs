using Engine.Core;
using Engine.Injection;
using Ostrafen.Common.Event.Events;
using Tarvosk.Velmarch.Cycles.Core;

namespace Tarvosk.Velmarch.Scheduling.Core;

/// <summary>
/// Keeps a worker's current block: every frame it reads the hour of the colony clock and takes that
/// hour's block from the worker's line. A worker without a line works around the clock.
/// </summary>
public class ScheduleHandler : Behaviour, IUpdate
{
    private ScheduleLine? _scheduleLine;
    private CycleController? _cycleController;
    private ScheduleBlockType _scheduleBlockType = ScheduleBlockType.WorkTime;

    public event ValueChanged<ScheduleBlockType>? ScheduleChanged;

    public ScheduleLine? ScheduleLine => _scheduleLine;

    public ScheduleBlockType ScheduleBlockType
    {
        get => _scheduleBlockType;
        set
        {
            if (_scheduleBlockType == value) return;
            var old = _scheduleBlockType;
            _scheduleBlockType = value;
            RaiseScheduleChangedEvent(old, value);
        }
    }

    [Inject]
    public void Init([Inject(Optional = true)] CycleController? cycleController) => _cycleController = cycleController;

    public void UpdateSchedule(ScheduleLine scheduleLine) => _scheduleLine = scheduleLine;

    /// <summary>The hour of the day (0 to 23) at a share of the day passed.</summary>
    public static int HourOf(float normalizedTime)
    {
        var hour = (int)MathF.Floor(normalizedTime * ScheduleLine.HoursPerDay);
        return Math.Clamp(hour, 0, ScheduleLine.HoursPerDay - 1);
    }

    void IUpdate.Update()
    {
        if (_scheduleLine == null || _cycleController == null || _cycleController.Cycle == null) return;
        ScheduleBlockType = _scheduleLine.Blocks[HourOf(_cycleController.NormalizedTime)].Type;
    }

    protected virtual void RaiseScheduleChangedEvent(ScheduleBlockType oldValue, ScheduleBlockType newValue) =>
        ScheduleChanged?.Invoke(oldValue, newValue);
}
