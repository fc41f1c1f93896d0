/*
 * Keys the task definitions; resolving them refuses None and duplicates.
 */
namespace Tarvosk.Velmarch.Tasking;

public enum TaskType
{
    None = -1,
    Construction = 0,
    CheckPassport = 1,
    XRay = 2,
    PatDown = 3,
    DrugDetection = 4,
    Cook = 5,
    Operation = 6,
    Sweep = 7,
    Deconstruct = 8,
}
