/*
 * Keys for the clock's speed entries; Start requires a Normal entry.
 */
namespace Tarvosk.Velmarch.Cycles;

public enum SpeedType
{
    Slow = 0,
    Normal = 1,
    Fast = 2,
    VeryFast = 3,
    Debug = 4,
}
