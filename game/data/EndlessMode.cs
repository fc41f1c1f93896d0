/*
 * Tells the endless sub-modes apart; EndlessModes.Of finds a row by these values.
 */
namespace Game.Data;

public enum EndlessMode
{
    Timer = 0,
    Time_Attack = 1,
    Zero_Tolerance = 2,
    Score_Marathon = 3,
}
