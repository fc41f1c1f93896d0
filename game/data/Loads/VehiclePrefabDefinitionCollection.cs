using Game.Data.Vehicles;

namespace Game.Data.Loads;

/// <summary>The object template of each vehicle type, by template name.</summary>
public sealed class VehiclePrefabDefinitionCollection
{
    public const string ResourceKey = "VehiclePrefabs";

    public sealed record VehiclePrefabData(VehicleType VehicleType, string Prefab);

    public List<VehiclePrefabData> Collection { get; init; } = [];
}
