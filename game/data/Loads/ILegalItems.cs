namespace Game.Data.Loads;

/// <summary>The cargo item kinds a day's dog or X-ray rule names as possibly hiding something.</summary>
public sealed class ILegalItems
{
    public List<ItemInsideLoadPackType> ItemInsideLoadPackTypeMayContainDrug { get; init; } = [];

    public bool ContainItem(ItemInsideLoadPackType kind) => ItemInsideLoadPackTypeMayContainDrug.Contains(kind);
}
