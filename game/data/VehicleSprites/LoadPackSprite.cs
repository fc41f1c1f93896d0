using Game.Data.Loads;

namespace Game.Data.VehicleSprites;

/// <summary>The look of a cargo pack type; for bare items (WithoutBox) also keyed by the item kind.</summary>
public sealed class LoadPackSprite
{
    public LoadPackType LoadPackType { get; init; }
    public ItemInsideLoadPackType ItemInsideLoadPackType { get; init; }
    public required SpritePack SpritePack { get; init; }
}
