using Engine.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.Core;

/// <summary>
/// The registry of the main scene's live tasks: per category the tasks waiting for a worker, in
/// priority order, and all of the category's tasks. Every status change of a task goes through it.
/// </summary>
public class TaskController : Behaviour
{
    // Dictionary keeps first-insertion order while nothing is removed, and categories are never removed.
    private readonly Dictionary<TaskCategory, TaskCollection> _taskDictionary = new();

    public event Action<TaskComponent>? TaskPriorityChanged;
    public event Action<TaskComponent>? TaskStatusChanged;

    public bool AnyWaitingTask
    {
        get
        {
            foreach (var collection in _taskDictionary.Values)
                if (collection.Waiting.Count > 0) return true;
            return false;
        }
    }

    public bool AnyTask
    {
        get
        {
            foreach (var collection in _taskDictionary.Values)
                if (collection.All.Count > 0) return true;
            return false;
        }
    }

    public int WaitingTaskCount(TaskCategory taskCategory) =>
        _taskDictionary.TryGetValue(taskCategory, out var collection) ? collection.Waiting.Count : 0;

    /// <summary>A copy of the category's waiting tasks in ascending order: the one to take next is last.</summary>
    public TaskComponent[] GetAllWaitingTasks(TaskCategory taskCategory) =>
        _taskDictionary.TryGetValue(taskCategory, out var collection) ? collection.Waiting.Values.ToArray() : [];

    /// <summary>The live waiting list, for the matcher's walks within one frame; nothing may change it while it is read.</summary>
    internal IList<TaskComponent> WaitingView(TaskCategory taskCategory) =>
        _taskDictionary.TryGetValue(taskCategory, out var collection) ? collection.Waiting.Values : Array.Empty<TaskComponent>();

    public IReadOnlyList<TaskComponent> GetAll(TaskCategory taskCategory) =>
        _taskDictionary.TryGetValue(taskCategory, out var collection) ? collection.All.AsReadOnly() : Array.Empty<TaskComponent>();

    public List<TaskComponent> GetAll()
    {
        var all = new List<TaskComponent>();
        foreach (var collection in _taskDictionary.Values) all.AddRange(collection.All);
        return all;
    }

    public bool Add(TaskComponent taskComponent)
    {
        ArgumentNullException.ThrowIfNull(taskComponent);
        var category = CategoryOf(taskComponent);
        if (!_taskDictionary.TryGetValue(category, out var collection))
        {
            collection = new TaskCollection();
            _taskDictionary.Add(category, collection);
        }
        taskComponent.Attach(this);
        collection.Waiting.Add(taskComponent.Task.Priority, taskComponent);
        collection.All.Add(taskComponent);
        ChangeStatus(taskComponent, TaskStatus.Waiting);
        return true;
    }

    /// <summary>Takes the waiting task at <paramref name="index"/> (ascending order) and makes it Running.</summary>
    public void Run(TaskCategory taskCategory, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var waiting = _taskDictionary[taskCategory].Waiting;
        var component = waiting.Values[index];
        waiting.RemoveAt(index);
        ChangeStatus(component, TaskStatus.Running);
    }

    /// <summary>Lists a live task as waiting again; a task that is still listed (Pending) only changes its status.</summary>
    public void ChangeToWaiting(TaskComponent taskComponent)
    {
        var status = taskComponent.Task.Status;
        // a finished task's object is already gone; listing it again would hand a dead task to a worker
        if (status is TaskStatus.Waiting or TaskStatus.Completed or TaskStatus.Canceled) return;
        if (!_taskDictionary.TryGetValue(CategoryOf(taskComponent), out var collection)) return;
        collection.Waiting.TryAdd(taskComponent.Task.Priority, taskComponent);
        ChangeStatus(taskComponent, TaskStatus.Waiting);
    }

    public void Pause(TaskComponent taskComponent)
    {
        Log.Info("Pause Task: " + taskComponent.TaskDefinition.DisplayName);
        var collection = _taskDictionary[CategoryOf(taskComponent)];
        if (!collection.Waiting.TryAdd(taskComponent.Task.Priority, taskComponent))
            Log.Error("Failed to pause task,duplicate insertion!");
        ChangeStatus(taskComponent, TaskStatus.Pending);
    }

    /// <summary>Finishes a task; one still listed as waiting leaves that list too, so no worker can take it afterwards.</summary>
    public void Complete(TaskComponent taskComponent)
    {
        var collection = _taskDictionary[CategoryOf(taskComponent)];
        RemoveWaiting(collection, taskComponent);
        collection.All.Remove(taskComponent);
        ChangeStatus(taskComponent, TaskStatus.Completed);
    }

    public void Cancel(TaskComponent taskComponent)
    {
        var collection = _taskDictionary[CategoryOf(taskComponent)];
        RemoveWaiting(collection, taskComponent);
        collection.All.Remove(taskComponent);
        ChangeStatus(taskComponent, TaskStatus.Canceled);
    }

    public void ChangePriority(TaskComponent taskComponent, int priority)
    {
        if (!taskComponent.CanChangePriority(priority)) return;
        var waiting = _taskDictionary[CategoryOf(taskComponent)].Waiting;
        waiting.Remove(taskComponent.Task.Priority);
        taskComponent.ChangePriority(priority);
        waiting.Add(taskComponent.Task.Priority, taskComponent);
        RaiseTaskPriorityChangedEvent(taskComponent);
    }

    protected virtual void RaiseTaskPriorityChangedEvent(TaskComponent taskComponent) => TaskPriorityChanged?.Invoke(taskComponent);

    protected virtual void RaiseTaskStatusChangedEvent(TaskComponent taskComponent) => TaskStatusChanged?.Invoke(taskComponent);

    private static TaskCategory CategoryOf(TaskComponent taskComponent) => taskComponent.TaskDefinition.Category;

    private static void RemoveWaiting(TaskCollection collection, TaskComponent taskComponent)
    {
        var index = collection.Waiting.IndexOfValue(taskComponent);
        if (index >= 0) collection.Waiting.RemoveAt(index);
    }

    private void ChangeStatus(TaskComponent taskComponent, TaskStatus status)
    {
        taskComponent.UpdateStatus(status);
        RaiseTaskStatusChangedEvent(taskComponent);
    }

    /// <summary>One category's tasks.</summary>
    public sealed class TaskCollection
    {
        private const int InitialCapacity = 50;

        /// <summary>Waiting tasks by their stamped priority, ascending: highest value last, oldest last among equals.</summary>
        public SortedList<TaskPriority<int>, TaskComponent> Waiting { get; } = new(InitialCapacity, default(TaskPriority<int>));

        public List<TaskComponent> All { get; } = new(InitialCapacity);
    }
}
