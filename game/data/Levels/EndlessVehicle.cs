using Game.Data.Vehicles;

namespace Game.Data.Levels;

/// <summary>One vehicle of the endless stream.</summary>
public sealed record EndlessVehicle(VehicleDefinition VehicleDefinition);
