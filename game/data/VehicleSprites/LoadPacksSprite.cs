using Game.Data.Loads;

namespace Game.Data.VehicleSprites;

/// <summary>The looks of the cargo packs. A boxed pack looks the same whatever it holds; a bare item has its own look.</summary>
public sealed class LoadPacksSprite
{
    public const string ResourceKey = "LoadPacksSprite";

    public required List<LoadPackSprite> LoadPackSprites { get; init; }

    /// <summary>A key with no pack is the platform's no-matching-element error.</summary>
    public SpritePack GetSpritePack(LoadPackType loadPackType, ItemInsideLoadPackType itemInside) =>
        (loadPackType == LoadPackType.WithoutBox
            ? LoadPackSprites.First(p => p.LoadPackType == LoadPackType.WithoutBox && p.ItemInsideLoadPackType == itemInside)
            : LoadPackSprites.First(p => p.LoadPackType == loadPackType)).SpritePack;
}
