namespace Game.Data.Loads;

/// <summary>The length a vehicle type takes in the queue, in world units.</summary>
public sealed record VehicleSize(float Size, Vehicles.VehicleType VehicleType);
