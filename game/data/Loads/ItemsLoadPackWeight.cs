namespace Game.Data.Loads;

/// <summary>Unit weights of the cargo item kinds.</summary>
public sealed class ItemsLoadPackWeight
{
    public const string ResourceKey = "ItemsLoadPackWeight";

    public required List<ItemWeightPack> ItemWeightPacks { get; init; }

    /// <summary>The weight of one pack of the kind; a kind without an entry is an invalid-operation error.</summary>
    public int GetWeight(ItemInsideLoadPackType kind) => ItemWeightPacks.First(p => p.ItemInsideLoadPackType == kind).Weight;

    /// <summary>A load's total: over its kinds, the count times the unit weight.</summary>
    public int GetTotalWeight(IEnumerable<ItemInsideLoadPackType> packs) => packs.Sum(GetWeight);
}
