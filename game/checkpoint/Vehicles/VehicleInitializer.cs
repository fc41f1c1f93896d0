using Game.Data.Vehicles;

namespace Game.Checkpoint;

/// <summary>Hands a created vehicle to its type's dressing: the cargo of a truck, the passengers of a bus.</summary>
public class VehicleInitializer
{
    /// <summary>The tables, pictures and spawners the bodies dress from; none leaves bare bodies with plates and cargo lists.</summary>
    public VehicleDressing? Dressing { get; set; }

    /// <summary>Dresses the body; <paramref name="isBack"/> shows a truck from behind (the exit lane).</summary>
    public void Initialize(VehicleController vehicleController, VehicleDefinition vehicleDefinition, bool isBack)
    {
        ArgumentNullException.ThrowIfNull(vehicleController);
        ArgumentNullException.ThrowIfNull(vehicleDefinition);
        switch (vehicleController.VehicleType)
        {
            case VehicleType.Truck:
                var cargo = vehicleController.GetComponentInChildren<TruckCargoController>(includeInactive: true);
                if (cargo != null) DressTruck(vehicleController, cargo, vehicleDefinition, isBack);
                break;
            case VehicleType.Bus:
                var bus = vehicleController.GetComponentInChildren<BusPassengersController>(includeInactive: true);
                if (bus != null) DressBus(vehicleController, bus, vehicleDefinition);
                break;
            case VehicleType.Car or VehicleType.Motorcycle or VehicleType.Bicycle:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(vehicleController), vehicleController.VehicleType, "Unknown vehicle type.");
        }
    }

    protected virtual void DressTruck(VehicleController vehicle, TruckCargoController cargo, VehicleDefinition definition, bool isBack) =>
        cargo.Initialize(definition, Dressing, isBack);

    protected virtual void DressBus(VehicleController vehicle, BusPassengersController bus, VehicleDefinition definition) =>
        bus.Initialize(definition, Dressing);
}
