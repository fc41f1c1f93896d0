namespace Game.Data.Loads;

/// <summary>A category and the cargo item kinds in it.</summary>
public sealed class ItemInLoadPack
{
    public ItemInsideLoadPackCategoryType ItemInsideLoadPackCategoryType { get; init; }
    public required List<ItemInsideLoadPackType> ItemInsideLoadPackTypes { get; init; }
}
