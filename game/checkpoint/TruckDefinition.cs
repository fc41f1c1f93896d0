using Game.Data.Vehicles;

namespace Game.Checkpoint;

/// <summary>The truck definition data asset; a vehicle definition with nothing of its own.</summary>
public class TruckDefinition : VehicleDefinition
{
}
