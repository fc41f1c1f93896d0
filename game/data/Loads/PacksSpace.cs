using Engine.Core;

namespace Game.Data.Loads;

/// <summary>The space a pack of each cargo item kind takes in a truck.</summary>
public sealed class PacksSpace
{
    public const string ResourceKey = "PacksSpace";

    public List<PackSpace> PackSpaces { get; init; } = [];

    public Vector3Int GetSize(ItemInsideLoadPackType kind) => PackSpaces.First(p => p.ItemInsideLoadPackType == kind).Size;
}
