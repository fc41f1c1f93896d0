/*
 * Finds the four-facing sprites of a tanker body: the first entry of that type wins, and a missing
 * type throws InvalidOperationException.
 */
using Game.Data.Loads;

namespace Game.Data.VehicleSprites;

/// <summary>The tanker bodies.</summary>
public sealed class TankersSprite
{
    public const string ResourceKey = "TankersSprite";

    public required List<TankersSpritePack> LoadPackSprites { get; init; }

    public SpritePackMultiFaces GetSpritePackMultiFaces(TankerType tankerType) =>
        LoadPackSprites.First(p => p.TankerType == tankerType).SpritePack;
}
