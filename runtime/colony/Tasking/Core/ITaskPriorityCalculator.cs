using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core;

public interface ITaskPriorityCalculator
{
    /// <summary>The task's score for the worker, under the worker's level for the task's category.</summary>
    TaskPriority<float> Calculate(Worker character, ITask task);

    /// <summary>The task's score under a priority level, stamped with the task's stamp; 0 under Disabled.</summary>
    TaskPriority<float> Calculate(PriorityDefinition priorityDefinition, ITask task);
}
