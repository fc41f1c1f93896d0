/*
 * Finds the body for a tanker's contents by list search; the first match wins and contents without
 * an entry throw.
 */
namespace Game.Data.Loads;

/// <summary>Which tanker body carries which contents.</summary>
public sealed class ItemsTanker
{
    public const string ResourceKey = "ItemsTanker";

    public required List<ItemTankerType> ItemTankerTypes { get; init; }

    public TankerType GetTankerType(ItemInsideTankerType contents) =>
        ItemTankerTypes.First(t => t.ItemInsideTankerType == contents).TankerType;
}
