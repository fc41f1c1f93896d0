using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>What the desk, the X-ray and the pat-down room share: reading the entrant and worker of their oldest task of a type.</summary>
public abstract class InspectionStructure : Structure
{
    /// <summary>The entrant of the oldest task of that type; a missing task is an error.</summary>
    public Entrant GetEntrant(TaskType taskType)
    {
        var task = Tasks.First(taskType);
        return task.Task.Get<Entrant>() ?? throw new InvalidOperationException($"The {taskType} task carries no entrant.");
    }

    public Worker? GetWorker(TaskType taskType) => Tasks.First(taskType).Worker;

    protected TaskCollection Tasks => GetComponent<TaskCollection>() ?? throw new InvalidOperationException($"'{BaseDefinition.DisplayName}' has no task collection.");
}
