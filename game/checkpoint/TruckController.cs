using Game.Data.Vehicles;

namespace Game.Checkpoint;

/// <summary>A truck at the checkpoint, with its cargo and driver.</summary>
public class TruckController : VehicleController
{
    public TruckCargoController? TruckCargoController { get; set; }

    public override VehicleType VehicleType => VehicleType.Truck;

    protected override void Awake() => TruckCargoController ??= GetComponentInChildren<TruckCargoController>(includeInactive: true);

    protected override void OnDispose() => TruckCargoController?.ResetCargoes();
}
