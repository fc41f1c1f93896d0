namespace Game.Checkpoint;

/// <summary>The bribe packs a driver can offer: what he holds out, its picture and what it is worth.</summary>
public sealed class BriberyItemsHolder
{
    public const string MissingItemMessage = "bribeItemType doesn't exist in items list.";

    public List<BriberyItemPack> BriberyItemPacks { get; init; } = [];

    public string GetSprite(BribeItemType bribeItemType) => Find(bribeItemType).Sprite;

    public int GetPrize(BribeItemType bribeItemType) => Find(bribeItemType).Prize;

    private BriberyItemPack Find(BribeItemType type) =>
        BriberyItemPacks.FirstOrDefault(p => p.BribeItemType == type) ?? throw new ArgumentException(MissingItemMessage, "bribeItemType");
}

/// <summary>One offerable item; the sprite is a key of the procedural sprite library.</summary>
public sealed class BriberyItemPack
{
    public BribeItemType BribeItemType { get; init; }
    public string Sprite { get; init; } = "";
    public int Prize { get; init; }
}
