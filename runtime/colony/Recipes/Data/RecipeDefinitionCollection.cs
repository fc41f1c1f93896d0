/*
 * Collection of recipe definitions that passes its fixed resource key to the base.
 */
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Recipes.Data;

public sealed class RecipeDefinitionCollection : DefinitionCollection<RecipeDefinition>
{
    public const string ResourceKey = "colony/recipes";

    public RecipeDefinitionCollection() : base(ResourceKey)
    {
    }
}
