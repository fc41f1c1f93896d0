using Tarvosk.Velmarch.Tasking.Core.Tasks;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.Core.Preconditions;

/// <summary>Holds while no other registered task is running at exactly the same work spot.</summary>
public sealed class Precondition : ITaskPrecondition
{
    private readonly TaskController _taskController;

    public Precondition(TaskController taskController) =>
        _taskController = taskController ?? throw new ArgumentNullException(nameof(taskController));

    /// <summary>The task this precondition guards; it never blocks itself.</summary>
    public ITask? Task { get; set; }

    public bool IsTrue()
    {
        foreach (var component in _taskController.GetAll())
        {
            var other = component.GetTask();
            if (other.Status != TaskStatus.Running || ReferenceEquals(other, Task)) continue;
            if (Task != null && other.Point == Task.Point) return false;
        }
        return true;
    }
}
