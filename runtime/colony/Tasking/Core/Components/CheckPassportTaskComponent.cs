using System.Numerics;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

public class CheckPassportTaskComponent : StructureTaskComponent<Table>
{
    protected override int ProgressTarget(Table structure) => structure.Definition.CheckUnit;

    protected override Vector3 WorkPointOf(Table structure) => structure.CheckPassportPoint;
}
