/*
 * The bus body colours; VehicleSpriteTables demands a sprite pack for each.
 */
namespace Game.Data.Vehicles;

public enum BusColor
{
    Green = 0,
    White = 1,
}
