/*
 * Links a bus to the BusPassengersController among its children, inactive ones included, unless
 * one is already set, and lets that body take taps once the interaction starts.
 */
using Game.Data.Vehicles;

namespace Game.Checkpoint;

/// <summary>A bus at the checkpoint, with its driver and passengers.</summary>
public class BusController : VehicleController
{
    public BusPassengersController? BusPassengersController { get; set; }

    public override VehicleType VehicleType => VehicleType.Bus;

    protected override void Awake() => BusPassengersController ??= GetComponentInChildren<BusPassengersController>(includeInactive: true);

    protected override void OnInteractionStarted() => BusPassengersController?.SetInteractionState(true);
}
