using Game.Data.Loads;

namespace Game.Data.VehicleSprites;

/// <summary>An icon of a load: tanker contents when <see cref="IsTankerIcon"/>, else a cargo item kind.</summary>
public sealed class LoadIconSpritePack
{
    public ItemInsideTankerType ItemInsideTankerType { get; init; }
    public ItemInsideLoadPackType ItemInsideLoadPackType { get; init; }
    public required string Sprite { get; init; }
    public bool IsTankerIcon { get; init; }
}
