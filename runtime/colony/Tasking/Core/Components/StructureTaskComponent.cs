using System.Numerics;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>
/// A task on one structure of kind <typeparamref name="TStructure"/> found among the task's targets:
/// its progress is sized in that structure's work units and the work happens at one of its points.
/// </summary>
public abstract class StructureTaskComponent<TStructure> : TaskComponent<TaskData> where TStructure : class
{
    protected abstract int ProgressTarget(TStructure structure);

    protected abstract Vector3 WorkPointOf(TStructure structure);

    protected override void DoInitialize() => Progressible.Initialize(ProgressTarget(Structure()));

    protected override void DoTask() => WorkAt(WorkPointOf(Structure()));

    /// <summary>The structure the task concerns; a task whose targets hold none cannot be worked.</summary>
    protected TStructure Structure() =>
        Data?.Get<TStructure>()
        ?? throw new InvalidOperationException($"Task '{TaskDefinition.DisplayName}' has no {typeof(TStructure).Name} among its targets.");
}
