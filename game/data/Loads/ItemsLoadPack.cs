namespace Game.Data.Loads;

/// <summary>Pack type and category of each cargo item kind; the first entry that lists a kind answers for it.</summary>
public sealed class ItemsLoadPack
{
    public const string ResourceKey = "ItemsLoadPack";

    public required List<ItemsLoadPackType> ItemsLoadPackTypes { get; init; }

    /// <summary>A kind no entry lists is an invalid-operation error.</summary>
    public LoadPackType GetLoadPackType(ItemInsideLoadPackType kind) => EntryOf(kind).LoadPackType;

    public ItemInsideLoadPackCategoryType GetItemInsideLoadPackCategoryType(ItemInsideLoadPackType kind) =>
        EntryOf(kind).ItemInLoadPack.ItemInsideLoadPackCategoryType;

    private ItemsLoadPackType EntryOf(ItemInsideLoadPackType kind) =>
        ItemsLoadPackTypes.First(e => e.ItemInLoadPack.ItemInsideLoadPackTypes.Contains(kind));
}
