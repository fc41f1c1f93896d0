namespace Game.Checkpoint;

/// <summary>A bus at the checkpoint, with its driver and passengers.</summary>
public class BusController : VehicleController
{
    public BusPassengersController? BusPassengersController { get; set; }

    protected override void Awake() => BusPassengersController ??= GetComponentInChildren<BusPassengersController>(includeInactive: true);
}
