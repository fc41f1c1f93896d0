/*
 * Tracks a structure's unfinished tasks through their own status events. Add files a task under
 * its type and subscribes to it, and OnStatusUpdated takes it out once it is completed or
 * canceled, so callers need not remove tasks themselves.
 */
using Engine.Core;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;

using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The tasks a structure created, by type, oldest first, until they finish.</summary>
public class TaskCollection : Behaviour
{
    private Dictionary<TaskType, List<TaskComponent>> _tasks = new();

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _tasks = new Dictionary<TaskType, List<TaskComponent>>();

    public void Add(TaskComponent task)
    {
        var type = task.TaskDefinition.Type;
        if (!_tasks.TryGetValue(type, out var list)) _tasks[type] = list = new List<TaskComponent>();
        list.Add(task);
        task.Task.StatusUpdated += OnStatusUpdated;
    }

    public bool Contains(TaskType type) => _tasks.TryGetValue(type, out var list) && list.Count > 0;

    /// <summary>
    /// Hands out the live list, which shrinks as tasks finish, and throws KeyNotFoundException for
    /// a type that was never added.
    /// </summary>
    public IReadOnlyList<TaskComponent> GetAll(TaskType type) => _tasks[type];

    /// <summary>
    /// Needs Contains to be true first: a type whose tasks have all finished keeps an empty list,
    /// and index 0 then throws.
    /// </summary>
    public TaskComponent First(TaskType type) => _tasks[type][0];

    /// <summary>Every task still listed, of every type.</summary>
    public IEnumerable<TaskComponent> All() => _tasks.Values.SelectMany(list => list);

    private void OnStatusUpdated(ITask sender, TaskStatus old, TaskStatus status)
    {
        if (status is not (TaskStatus.Completed or TaskStatus.Canceled)) return;
        sender.StatusUpdated -= OnStatusUpdated;
        if (!_tasks.TryGetValue(sender.Definition.Type, out var list)) return;
        // The event passes the task, not its component, so the entry is found by reference.
        var index = list.FindIndex(c => ReferenceEquals(c.Task, sender));
        if (index >= 0) list.RemoveAt(index);
    }
}
