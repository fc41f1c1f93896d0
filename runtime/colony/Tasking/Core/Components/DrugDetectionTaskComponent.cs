/*
 * Sizes the dog inspection by the desk's DetectionUnit and records its findings through
 * EntrantInspection on completion.
 */
using System.Numerics;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

public class DrugDetectionTaskComponent : StructureTaskComponent<Table>
{
    protected override int ProgressTarget(Table structure) => structure.Definition.DetectionUnit;

    protected override Vector3 WorkPointOf(Table structure) => structure.InspectionWithDogPoint;

    /// <summary>
    /// Structure() throws when the targets hold no desk, before any result is touched.
    /// </summary>
    protected override void DoComplete() => EntrantInspection.Complete(Data, (Structure)Structure(), Structures.TableSectionType.DrugDetection);
}
