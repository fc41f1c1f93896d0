/*
 * The two parts of a day between which CycleController switches.
 */
namespace Tarvosk.Velmarch.Cycles;

public enum CyclePart
{
    Day = 0,
    Night = 1,
}
