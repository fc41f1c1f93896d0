/*
 * States of a task; a new one starts at None.
 */
namespace Tarvosk.Velmarch.Tasking.Core.Tasks;

public enum TaskStatus
{
    None = 0,
    Waiting = 1,
    Running = 2,
    Completed = 3,
    Pending = 4,
    Canceled = 5,
}
