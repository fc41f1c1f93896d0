/*
 * Finds a truck's sprite pack by colour: the first match in list order wins, and a colour without
 * one throws InvalidOperationException.
 */
using Game.Data.Vehicles;

namespace Game.Data.VehicleSprites;

/// <summary>The truck bodies by colour.</summary>
public sealed class TruckBodies
{
    public const string ResourceKey = "TruckBodies";

    public required List<TrucksSpritePack> TrucksSpritePacks { get; init; }

    public TrucksSpritePack GetTrucksSpritePack(TruckColor truckColor) => TrucksSpritePacks.First(p => p.TruckColor == truckColor);
}
