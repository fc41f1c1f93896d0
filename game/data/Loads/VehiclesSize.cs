/*
 * Finds a vehicle type's queue length by list search; the first match wins and a missing type
 * throws.
 */
using Game.Data.Vehicles;

namespace Game.Data.Loads;

/// <summary>Queue spacing per vehicle type.</summary>
public sealed class VehiclesSize
{
    public const string ResourceKey = "VehiclesSize";

    public List<VehicleSize> VehicleSizes { get; init; } = [];

    public float GetSize(VehicleType vehicleType) => VehicleSizes.First(s => s.VehicleType == vehicleType).Size;
}
