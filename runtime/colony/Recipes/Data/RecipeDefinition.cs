using System.Text.Json.Serialization;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Items.Data;

namespace Tarvosk.Velmarch.Recipes.Data;

/// <summary>What a workshop turns into one product.</summary>
public sealed class RecipeDefinition : Asset
{
    public ElementQuantity[] Ingredients { get; init; } = [];

    public Guid ProductId { get; init; }

    [JsonIgnore]
    public ItemDefinition? Product { get; set; }

    /// <summary>Work of one processing.</summary>
    public int ProcessingUnit { get; init; }
}
