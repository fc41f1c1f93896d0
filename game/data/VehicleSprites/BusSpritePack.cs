using Game.Data.Vehicles;

namespace Game.Data.VehicleSprites;

/// <summary>A bus of one colour; sprite keys.</summary>
public sealed class BusSpritePack
{
    /// <summary>Entry 0: the front with the back door open; entry 1: with the front door open.</summary>
    public required List<string> FrontOpen { get; init; }

    public required string FrontWhole { get; init; }
    public required string Side { get; init; }
    public required string Back { get; init; }

    public BusColor BusColor { get; init; }
}
