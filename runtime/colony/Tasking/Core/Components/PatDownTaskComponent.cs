/*
 * Sizes the work by the room's PatDownUnit and records the findings through EntrantInspection on
 * completion.
 */
using System.Numerics;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

public class PatDownTaskComponent : StructureTaskComponent<PatDownRoom>
{
    protected override int ProgressTarget(PatDownRoom structure) => structure.Definition.PatDownUnit;

    protected override Vector3 WorkPointOf(PatDownRoom structure) => structure.WorkPoint;

    /// <summary>
    /// The section selects the station row, here the PatDown detector and PatDownResult paper.
    /// </summary>
    protected override void DoComplete() => EntrantInspection.Complete(Data, (Structure)Structure(), Structures.TableSectionType.PatDown);
}
