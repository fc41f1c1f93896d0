/*
 * Adds typed data to a task; the base task holds the data's own target array, not a copy.
 */
using System.Numerics;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core.Tasks;

/// <summary>A task with its payload; its targets are the payload's objects.</summary>
public class Task<T> : Task where T : TaskData
{
    /// <summary>
    /// The data is checked inside the base call because its targets are read there, before this
    /// body runs.
    /// </summary>
    public Task(long id, TaskDefinition definition, int priority, Vector3 iconPoint, Vector3 point, T data,
        ITaskPrecondition precondition)
        : base(id, definition, priority, iconPoint, point, precondition, (data ?? throw new ArgumentNullException(nameof(data))).TargetObjects)
    {
        Data = data;
    }

    public T Data { get; }
}
