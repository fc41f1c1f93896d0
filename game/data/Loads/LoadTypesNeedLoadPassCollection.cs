using Game.Documents;

namespace Game.Data.Loads;

/// <summary>The load categories that need a load pass.</summary>
public sealed class LoadTypesNeedLoadPassCollection
{
    /// <summary>The categories the booth asks a pass for.</summary>
    public static readonly IReadOnlyList<VehicleLoadType> AtTheBooth = [VehicleLoadType.A, VehicleLoadType.B, VehicleLoadType.C];

    public List<VehicleLoadType> Collection { get; init; } = new();
}
