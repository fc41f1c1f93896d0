using Engine.Core;

namespace Tarvosk.Velmarch.Tasking.Data;

/// <summary>What a task concerns: the scene objects it works on.</summary>
public class TaskData
{
    public TaskData(GameObject[] targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        TargetObjects = targets;
    }

    public GameObject[] TargetObjects { get; }

    /// <summary>The first <typeparamref name="T"/> found on the targets, in array order; null when none carries one.</summary>
    public T? Get<T>() where T : class => TargetSearch.First<T>(TargetObjects);
}
