namespace Game.Data.Vehicles;

/// <summary>The list a vehicle is on for the list rules.</summary>
public enum VehicleListType
{
    None = -1,
    WhiteList = 0,
    BlackList = 1,
}
