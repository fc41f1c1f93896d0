using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Game.Data.Signals;

namespace Game.Checkpoint;

/// <summary>Shows a truck's inspection on the truck: the gauge while the officer looks, then its cargo list.</summary>
public sealed class CargoInspection : Behaviour
{
    public World? World;
    [Inject] public SignalBus? SignalBus;

    private TruckCargoController? _pending;

    /// <summary>The truck whose load the officer is on his way to or looking at.</summary>
    public TruckCargoController? Pending => _pending;

    protected override void Start()
    {
        if (World != null)
        {
            World.InspectionProgressed += OnProgressed;
            World.InspectionEnded += OnEnded;
        }
        SignalBus?.Subscribe<TruckInteracted>(OnTruckInteracted);
        SignalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);
    }

    protected override void OnDestroy()
    {
        if (World != null)
        {
            World.InspectionProgressed -= OnProgressed;
            World.InspectionEnded -= OnEnded;
        }
        SignalBus?.TryUnsubscribe<TruckInteracted>(OnTruckInteracted);
        SignalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
    }

    private void OnTruckInteracted(TruckInteracted signal) => _pending = signal.TruckCargoController;

    private void OnProgressed(TruckCargoController truck, float fill)
    {
        if (truck == _pending) truck.SetInspectionImageState(true, fill);
    }

    private void OnEnded(TruckCargoController truck)
    {
        truck.SetInspectionImageState(false, 1);
        if (truck != _pending) return;
        _pending = null;
        truck.ShowCargosInfo();
    }

    // a truck judged before the look is over drives off without opening its list
    private void OnEntrantProcessed()
    {
        _pending?.SetInspectionImageState(false, 0);
        _pending = null;
    }
}
