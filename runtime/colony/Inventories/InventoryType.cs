/*
 * Container kinds by which an element's allowed inventories are matched to definitions.
 */
namespace Tarvosk.Velmarch.Inventories;

public enum InventoryType
{
    Backpack = 0,
    Box = 1,
    WheelBarrow = 2,
    Trolley = 3,
    Wagon = 4,
    Truck = 5,
}
