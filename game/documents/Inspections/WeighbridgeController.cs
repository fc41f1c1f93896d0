using Data.Signals;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Game.Data;
using Game.Data.Signals;
using Game.Documents.Views;

namespace Game.Documents.Inspections;

/// <summary>Shows the weight of the vehicle that has just stopped at the booth.</summary>
public sealed class WeighbridgeController : Behaviour
{
    private static int hashWeightArrow;

    public Engine.UI.UIText? _weightText;
    public Animator? WeightArrowAnimator;

    [Inject] private SignalBus? _signalBus;

    public string Shown => _weightText?.Text ?? "";

    /// <summary>The texts that give the read-out its unit; without them it shows the figure alone.</summary>
    public Game.Data.Localization.LocalizationSystem? Texts { get; set; }

    public void SetServices(SignalBus signalBus) => _signalBus = signalBus;

    protected override void Start()
    {
        hashWeightArrow = Animator.StringToHash("isEnter");
        _signalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);
        _signalBus?.Subscribe<VehicleStoppedForInspection>(OnVehicleStoppedNearInspection);
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
        _signalBus?.TryUnsubscribe<VehicleStoppedForInspection>(OnVehicleStoppedNearInspection);
    }

    public void OnVehicleStoppedNearInspection(VehicleStoppedForInspection stopped)
    {
        // a vehicle not weighed (a bus, a car) leaves the display at rest rather than claim it weighs "0 kg"
        Show(stopped.TotalWeight > 0 ? Views.WeightText.Of(stopped.TotalWeight, Texts) : Idle);
        WeightArrowAnimator?.SetBool(hashWeightArrow, true);
    }

    public void OnEntrantProcessed()
    {
        WeightArrowAnimator?.SetBool(hashWeightArrow, false);
        Show(Idle);
    }

    public void OnTutorialForceEnded() => Show(Idle);

    /// <summary>What the display reads with nothing weighed on it.</summary>
    public const string Idle = "0";

    private void Show(string text)
    {
        if (_weightText != null) _weightText.Text = text;
    }
}
