/*
 * Season kinds; calendar order comes from SeasonDefinitionCollection, not these numbers.
 */
namespace Tarvosk.Velmarch.Cycles;

public enum SeasonType
{
    Spring = 0,
    Summer = 1,
    Fall = 2,
    Winter = 3,
}
