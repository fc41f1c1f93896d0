using Game.Documents;

namespace Game.Data.Vehicles;

/// <summary>One line of a bill of lading.</summary>
public record struct VehicleLoadData(VehicleLoadType LoadType, int UnitWeight, int LoadCount);
