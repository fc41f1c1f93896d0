/*
 * Scores a task for ranking. The worker overload looks up the level for the task's category in the
 * worker's table and hands it to the other overload, which does the arithmetic.
 */
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core;

/// <summary>Score = the level's value + the task's own priority + the kind's hidden priority.</summary>
public sealed class TaskPriorityCalculator : ITaskPriorityCalculator
{
    public TaskPriority<float> Calculate(Worker character, ITask task)
    {
        ArgumentNullException.ThrowIfNull(character);
        var priorities = character.GetComponent<TaskPriorityContainer>()
                         ?? throw new NullReferenceException($"Worker '{character.Name}' has no priority table.");
        return Calculate(priorities.Get(task.Definition.Category), task);
    }

    public TaskPriority<float> Calculate(PriorityDefinition priorityDefinition, ITask task)
    {
        // Returns before the sum, so neither the hidden nor the own priority can lift a disabled
        // category.
        if (priorityDefinition.Type == PriorityType.Disabled) return new TaskPriority<float>(0f, 0);
        // Level 30, task 5 and hidden 0.5 give 35.5.
        var score = (float)(priorityDefinition.Value + task.Priority.Value) + task.Definition.HiddenPriority;
        return new TaskPriority<float>(score, task.Priority.TimeStamp);
    }
}
