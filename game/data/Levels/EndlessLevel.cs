using System.Text.Json.Serialization;
using Game.Data.Loads;
using Game.Data.Vehicles;
using Ostrafen.Common.Utility;

namespace Game.Data.Levels;

/// <summary>The endless modes' day: a pool of vehicle definitions cycled into a shuffled stream, and the two cargo rules.</summary>
public sealed class EndlessLevel
{
    public const string ResourceKey = "EndlessLevel";

    private List<VehicleDefinition> _vehicleDefinitions = [];

    /// <summary>The stored names of the pool's vehicle definitions.</summary>
    public List<string> Vehicles { get; init; } = [];

    [JsonIgnore]
    public IReadOnlyList<VehicleDefinition> VehicleDefinitions
    {
        get => _vehicleDefinitions;
        init => _vehicleDefinitions = [.. value];
    }

    /// <summary>Length of the stream.</summary>
    public int EndlessVehiclesCount { get; init; }

    public bool IsIlegalItemForDogActive { get; init; }
    public ILegalItems IIegalItemsForDog { get; init; } = new();
    public bool IsIlegalItemForXrayActive { get; init; }
    public ILegalItems IIegalItemsForXray { get; init; } = new();

    // The endless modes have no master switch.
    public bool GetIsIlegalItemForDogActive() => IsIlegalItemForDogActive;
    public bool GetIsIlegalItemForXRayActive() => IsIlegalItemForXrayActive;

    /// <summary>
    /// The pool repeated in order until the stream is full (at least one vehicle, whatever the count), then shuffled.
    /// An empty pool is a content error, refused when the level loads.
    /// </summary>
    public List<EndlessVehicle> GetEndlessVehicle()
    {
        if (_vehicleDefinitions.Count == 0)
            throw new InvalidOperationException("The endless level lists no vehicle definitions.");
        var stream = new EndlessVehicle[Math.Max(1, EndlessVehiclesCount)];
        for (var i = 0; i < stream.Length; i++)
            stream[i] = new EndlessVehicle(_vehicleDefinitions[i % _vehicleDefinitions.Count]);
        MathUtility.Permute(stream);
        return [.. stream];
    }

    internal void ResolveVehicles(List<VehicleDefinition> definitions) => _vehicleDefinitions = definitions;
}
