/*
 * Applies the recipe task to kitchens, inheriting both work amount and work spot.
 */
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

public class CookTaskComponent : RecipeTaskComponent<Kitchen>
{
}
