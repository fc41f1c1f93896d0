/*
 * Tells the kinds of hour apart; WorkTime is the default value.
 */
namespace Tarvosk.Velmarch.Scheduling;

public enum ScheduleBlockType
{
    WorkTime = 0,
    EatTime = 1,
    BedTime = 2,
}
