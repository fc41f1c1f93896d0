using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;

namespace Runtime.Tests.Colony;

/// <summary>A task that only moves when the test moves it: a target of one unit and no walking.</summary>
internal sealed class ManualTaskComponent : TaskComponent<TaskData>
{
    protected override void DoInitialize() => Progressible.Initialize(1);

    protected override void DoTask()
    {
    }
}
