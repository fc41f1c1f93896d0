using Tarvosk.Velmarch.Tasking.Core.Tasks;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.Core.Preconditions;

/// <summary>Holds once one of the tasks it waits for is completed; waiting for none never holds.</summary>
public sealed class AnyTaskDonePrecondition : ITaskPrecondition
{
    private readonly ITask[] _tasks;

    public AnyTaskDonePrecondition(ITask[] tasks) => _tasks = tasks ?? throw new ArgumentNullException(nameof(tasks));

    public bool IsTrue() => _tasks.Any(t => t.Status == TaskStatus.Completed);
}
