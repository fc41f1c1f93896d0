using Engine.Core;

namespace Game.Data.Tasks;

/// <summary>All build tasks, looked up by task number.</summary>
public sealed class TasksHolder
{
    public const string ResourceKey = "Tasks";

    private readonly Dictionary<int, TaskData> _tasksIDDictionary = [];

    public List<TaskData> TaskData { get; init; } = [];

    /// <summary>
    /// The task with that number; a number without a task is a key-not-found error. The index is built once
    /// on first use; a repeated number (which loading already refuses) keeps its first task and is logged.
    /// </summary>
    public TaskData GetTask(int taskID)
    {
        if (_tasksIDDictionary.Count == 0)
        {
            foreach (var task in TaskData)
            {
                if (!_tasksIDDictionary.TryAdd(task.TaskID, task))
                    Log.Error($"Build task number {task.TaskID} is used twice; the first task keeps it.");
            }
        }
        return _tasksIDDictionary.TryGetValue(taskID, out var found)
            ? found
            : throw new KeyNotFoundException($"There is no build task number {taskID}.");
    }
}
