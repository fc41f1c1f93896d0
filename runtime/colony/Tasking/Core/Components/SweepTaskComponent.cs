using System.Numerics;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>Carries a workshop's products out to its box; nothing to count, so it is done on arrival.</summary>
public class SweepTaskComponent : TaskComponent<TaskData<SweepData>>
{
    protected override void DoInitialize() => Progressible.Initialize(0);

    protected override void DoTask() => WorkAt(Workshop().BoxPoint);

    private Workshop Workshop() =>
        Data?.Get<Workshop>()
        ?? throw new InvalidOperationException($"Task '{TaskDefinition.DisplayName}' has no Workshop among its targets.");
}
