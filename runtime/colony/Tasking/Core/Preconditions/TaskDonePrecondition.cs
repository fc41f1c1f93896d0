using Tarvosk.Velmarch.Tasking.Core.Tasks;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.Core.Preconditions;

/// <summary>Holds once the one task it waits for is completed.</summary>
public sealed class TaskDonePrecondition : ITaskPrecondition
{
    private readonly ITask _task;

    public TaskDonePrecondition(ITask task) => _task = task ?? throw new ArgumentNullException(nameof(task));

    public bool IsTrue() => _task.Status == TaskStatus.Completed;
}
