/*
 * Sizes building work by ConstructionUnit, read through BaseDefinition so that it serves any kind
 * of structure, and adds no completion step.
 */
using System.Numerics;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

public class ConstructionTaskComponent : StructureTaskComponent<Structure>
{
    protected override int ProgressTarget(Structure structure) => structure.BaseDefinition.ConstructionUnit;

    protected override Vector3 WorkPointOf(Structure structure) => structure.ConstructionPoint;
}
