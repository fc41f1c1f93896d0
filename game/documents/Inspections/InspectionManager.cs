using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Data;

namespace Game.Documents.Inspections;

/// <summary>Switches the X-ray, the weighbridge and the dog on from their days, in the endless mode, or when task 14 is done.</summary>
public sealed class InspectionManager : Behaviour
{
    public const int DogTaskId = 14;

    public const Days WeightActivationDay = Days.Day3;
    public const Days XRayActivationDay = Days.Day4;

    public Days _weightActivationDay = WeightActivationDay;
    public Days _xRayActivationDay = XRayActivationDay;
    public List<GameObject> _xRay = new();
    public List<GameObject> _weight = new();
    public GameObject? _dogController;

    [Inject] private DaysWrapper _daysWrapper = new();
    [Inject] private PlayModeWrapper _playModeWrapper = new();
    [Inject] private SignalBus? _signalBus;

    /// <summary>True when every X-ray object is active in the scene (an empty list counts as active).</summary>
    public bool IsXRayActive => _xRay.TrueForAll(part => part.ActiveInHierarchy);

    public void SetServices(DaysWrapper days, PlayModeWrapper playMode, SignalBus signalBus)
    {
        _daysWrapper = days;
        _playModeWrapper = playMode;
        _signalBus = signalBus;
    }

    protected override void Start()
    {
        ApplyDay();
        _signalBus?.Subscribe<TaskEnded>(OnTaskEnded);
    }

    /// <summary>Puts the inspections of the current day in service; run again when the day is picked after the start.</summary>
    public void ApplyDay()
    {
        var day = _daysWrapper.ToNumber;
        var endless = _playModeWrapper.Value == PlayMode.Endless;
        if (day >= (int)_xRayActivationDay || endless) _xRay.ForEach(part => part.SetActive(true));
        if (day >= (int)_weightActivationDay || endless) _weight.ForEach(part => part.SetActive(true));
        if (endless) _dogController?.SetActive(true);
    }

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<TaskEnded>(OnTaskEnded);

    private void OnTaskEnded(TaskEnded task)
    {
        if (task.TaskId == DogTaskId) _dogController?.SetActive(true);
    }
}
