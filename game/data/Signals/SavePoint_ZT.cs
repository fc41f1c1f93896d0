/*
 * An empty marker that holds no points, so a receiver takes the value from elsewhere.
 */
namespace Game.Data.Signals;

public struct SavePoint_ZT
{
}
