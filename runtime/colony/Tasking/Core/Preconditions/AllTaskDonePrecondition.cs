using Tarvosk.Velmarch.Tasking.Core.Tasks;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.Core.Preconditions;

/// <summary>Holds once every task it waits for is completed; waiting for none holds at once.</summary>
public sealed class AllTaskDonePrecondition : ITaskPrecondition
{
    private readonly ITask[] _tasks;

    public AllTaskDonePrecondition(ITask[] tasks) => _tasks = tasks ?? throw new ArgumentNullException(nameof(tasks));

    public bool IsTrue() => _tasks.All(t => t.Status == TaskStatus.Completed);
}
