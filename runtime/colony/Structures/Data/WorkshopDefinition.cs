using System.Text.Json.Serialization;
using Tarvosk.Velmarch.Recipes.Data;

namespace Tarvosk.Velmarch.Structures.Data;

public sealed class WorkshopDefinition : StructureDefinition
{
    /// <summary>Pieces: products waiting, pieces queued and the one in process.</summary>
    public int Capacity { get; init; }

    public Guid[] RecipeIds { get; init; } = [];

    [JsonIgnore]
    public RecipeDefinition[] Recipes { get; set; } = [];
}
