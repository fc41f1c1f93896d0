namespace Game.Data.Loads;

/// <summary>Icons of cargo items and tanker contents; the first entry stands in for any kind without one.</summary>
public sealed class ItemsIcon
{
    public const string ResourceKey = "ItemsIcon";

    public required List<ItemIcon> ItemIcons { get; init; }

    public string GetSprite(ItemInsideLoadPackType kind)
    {
        foreach (var icon in ItemIcons)
        {
            if (icon.ItemInsideLoadPackType == kind)
                return icon.Sprite;
        }
        return ItemIcons[0].Sprite;
    }

    public string GetSprite(ItemInsideTankerType contents)
    {
        foreach (var icon in ItemIcons)
        {
            if (icon.IsTanker && icon.IitemInsideTankerType == contents)
                return icon.Sprite;
        }
        return ItemIcons[0].Sprite;
    }
}
