using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>A task component whose task carries a payload of type <typeparamref name="T"/>.</summary>
public abstract class TaskComponent<T> : TaskComponent where T : TaskData
{
    /// <summary>The task as a <see cref="Tasks.Task{T}"/>; null when it is not one.</summary>
    public Tasks.Task<T>? MainTask => Task as Tasks.Task<T>;

    public T? Data => MainTask?.Data;
}
