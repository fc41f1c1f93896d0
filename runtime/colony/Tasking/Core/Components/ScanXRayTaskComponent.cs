/*
 * Sizes the work by the machine's ScanUnit and records the findings through EntrantInspection on
 * completion.
 */
using System.Numerics;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

public class ScanXRayTaskComponent : StructureTaskComponent<XRay>
{
    protected override int ProgressTarget(XRay structure) => structure.Definition.ScanUnit;

    protected override Vector3 WorkPointOf(XRay structure) => structure.WorkPoint;

    /// <summary>
    /// An XRay result still awaiting inspection is filled in; otherwise a new one is added.
    /// </summary>
    protected override void DoComplete() => EntrantInspection.Complete(Data, (Structure)Structure(), Structures.TableSectionType.XRay);
}
