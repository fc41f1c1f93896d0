using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>Crafting in a workshop other than a kitchen, worked like cooking.</summary>
public class OperationTaskComponent : RecipeTaskComponent<Workshop>
{
}
