/*
 * The truck body colours; VehicleSpriteTables demands a sprite pack for each.
 */
namespace Game.Data.Vehicles;

public enum TruckColor
{
    Blue = 0,
    Brown = 1,
    Red = 2,
    Green = 3,
}
