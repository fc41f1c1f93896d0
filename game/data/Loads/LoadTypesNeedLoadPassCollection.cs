using Game.Documents;

namespace Game.Data.Loads;

/// <summary>The load categories that need a load pass.</summary>
public sealed class LoadTypesNeedLoadPassCollection
{
    public List<VehicleLoadType> Collection { get; init; } = new();
}
