using System.Numerics;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>Cooks the kitchen's current recipe; a kitchen with nothing to cook has nothing to size the work by.</summary>
public class CookTaskComponent : StructureTaskComponent<Kitchen>
{
    protected override int ProgressTarget(Kitchen structure) =>
        (structure.CurrentRecipe ?? throw new InvalidOperationException($"Kitchen '{structure.Name}' has no recipe to cook.")).ProcessingUnit;

    protected override Vector3 WorkPointOf(Kitchen structure) => structure.ProcessingPoint;
}
