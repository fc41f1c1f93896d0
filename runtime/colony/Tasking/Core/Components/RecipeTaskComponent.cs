using System.Numerics;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>Works the recipe a workshop has in process; a workshop with none has nothing to size the work by.</summary>
public abstract class RecipeTaskComponent<TWorkshop> : StructureTaskComponent<TWorkshop> where TWorkshop : Workshop
{
    protected override int ProgressTarget(TWorkshop structure) =>
        (structure.CurrentRecipe ?? throw new InvalidOperationException($"'{structure.Name}' has no recipe in process.")).ProcessingUnit;

    protected override Vector3 WorkPointOf(TWorkshop structure) => structure.ProcessingPoint;
}
