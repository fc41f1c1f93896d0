/*
 * Sizes removal by DeconstructUnit, independently of the building work, though the worker stands
 * at the same point as for construction.
 */
using System.Numerics;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

public class DeconstructTaskComponent : StructureTaskComponent<Structure>
{
    protected override int ProgressTarget(Structure structure) => structure.BaseDefinition.DeconstructUnit;

    protected override Vector3 WorkPointOf(Structure structure) => structure.ConstructionPoint;
}
