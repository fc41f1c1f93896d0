/*
 * Gives two bus colours explicit numbers, so reordering the names changes no value.
 */
namespace Game.Data;

public enum BusColor
{
    Green = 0,
    White = 1,
}
