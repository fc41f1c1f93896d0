using Game.Data.Vehicles;

namespace Game.Data.VehicleSprites;

/// <summary>A truck body of one colour seen from the front, the back and the side, with its chassis variants; sprite keys.</summary>
public sealed class TrucksSpritePack
{
    public required string FrontRoomTruck { get; init; }
    public required string FrontTankerChassisTruck { get; init; }
    public required string FrontPackLoaderChassisTruck { get; init; }
    public required string BackRoomTruck { get; init; }
    public required string BackTankerChassisTruck { get; init; }
    public required string BackPackLoaderChassisTruck { get; init; }
    public required string SideTruckWithoutLoad { get; init; }
    public required string SideTankerChassisTruck { get; init; }
    public required string SidePackLoaderChassisTruck { get; init; }
    public required string FrontShadow { get; init; }
    public required string TierSide { get; init; }
    public required List<string> TiersFront { get; init; }
    public TruckColor TruckColor { get; init; }
}
