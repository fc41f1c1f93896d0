namespace Game.Documents;

/// <summary>How a truck's goods are packed; picks the background of the X-ray picture.</summary>
public enum LoadPackType
{
    BarrelPack = 0,
    CardBoardBoxPack = 1,
    SackQuarterPack = 2,
    WoodBoxPack = 3,
    WithoutBox = 4,
}
