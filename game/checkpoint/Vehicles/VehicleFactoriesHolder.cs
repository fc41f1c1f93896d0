/*
 * Picks the pooled factory that VehicleCreator draws a body from. Trucks and buses each have one,
 * injected under separate ids because both share the same factory type.
 */
using DesignPatterns.Installers;
using Engine.Injection;
using Game.Data.Vehicles;

namespace Game.Checkpoint;

/// <summary>The pooled vehicle factories by vehicle type.</summary>
public sealed class VehicleFactoriesHolder
{
    private readonly VehicleController.Factory _truckFactory;
    private readonly VehicleController.Factory _busFactory;

    [Inject]
    public VehicleFactoriesHolder(
        [Inject(Id = MainInstaller.TruckFactoryId)] VehicleController.Factory truckFactory,
        [Inject(Id = MainInstaller.BusFactoryId)] VehicleController.Factory busFactory)
    {
        // A missing factory fails here, at construction, instead of when the first vehicle of that
        // type is requested.
        _truckFactory = truckFactory ?? throw new ArgumentNullException(nameof(truckFactory));
        _busFactory = busFactory ?? throw new ArgumentNullException(nameof(busFactory));
    }

    /// <summary>
    /// Known types without a pool and values outside the enum throw different exceptions, so a new
    /// pooled type needs its own arm here.
    /// </summary>
    public VehicleController.Factory GetFactory(VehicleType vehicleType) => vehicleType switch
    {
        VehicleType.Truck => _truckFactory,
        VehicleType.Bus => _busFactory,
        VehicleType.Car or VehicleType.Motorcycle or VehicleType.Bicycle =>
            throw new NotImplementedException($"No vehicle pool exists for {vehicleType}; only trucks and buses come to the booth."),
        _ => throw new ArgumentOutOfRangeException(nameof(vehicleType), vehicleType, "Unknown vehicle type."),
    };
}
