namespace Game.Data.Loads;

/// <summary>What a cargo pack is packed in; WithoutBox is an item loaded bare.</summary>
public enum LoadPackType
{
    BarrelPack = 0,
    CardBoardBoxPack = 1,
    SackQuarterPack = 2,
    WoodBoxPack = 3,
    WithoutBox = 4,
}
