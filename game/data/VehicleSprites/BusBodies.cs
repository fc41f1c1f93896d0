/*
 * Finds a bus's sprite pack by colour: the first match in list order wins, and a colour without
 * one throws InvalidOperationException.
 */
using Game.Data.Vehicles;

namespace Game.Data.VehicleSprites;

/// <summary>The bus bodies by colour.</summary>
public sealed class BusBodies
{
    public const string ResourceKey = "BusBodies";

    public required List<BusSpritePack> BusesSpritePacks { get; init; }

    public BusSpritePack GetBusSpritePack(BusColor busColor) => BusesSpritePacks.First(p => p.BusColor == busColor);
}
