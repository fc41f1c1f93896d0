using Engine.Core;

namespace Tarvosk.Velmarch.Tasking.Data;

/// <summary>A task payload with one extra value, such as the sweep task's area.</summary>
public class TaskData<T> : TaskData
{
    public TaskData(GameObject[] targets, T data) : base(targets)
    {
        Data = data;
    }

    public TaskData(GameObject target, T data) : this([target], data)
    {
    }

    public T Data { get; }
}
