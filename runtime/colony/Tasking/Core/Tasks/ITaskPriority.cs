/*
 * Lets a listener follow a task's stamped priority as it changes.
 */
using Ostrafen.Common.Event.Events;

namespace Tarvosk.Velmarch.Tasking.Core.Tasks;

public interface ITaskPriority
{
    TaskPriority<int> Priority { get; }

    event ValueChangedEventHandler<int>? PriorityChanged;
}
