namespace Game.Checkpoint;

/// <summary>The bribe packs a driver can offer: what he holds out and what it is worth.</summary>
public sealed class BriberyItemsHolder
{
    public List<BribeItemPack> Packs { get; init; } = [];
}

public sealed class BribeItemPack
{
    public BribeItemType ItemType { get; init; }
    public int Prize { get; init; }
}
