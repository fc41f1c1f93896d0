using System.Text.Json.Serialization;
using Engine.Core;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Worlds;

namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>
/// A building of the colony grid. Stored files name the category and templates by identifier and
/// key; the catalogue fills the objects in when it is linked, and refuses names that do not exist.
/// </summary>
public class StructureDefinition : Asset
{
    public Guid CategoryId { get; init; }

    [JsonIgnore]
    public StructureCategory? Category { get; set; }

    /// <summary>Work of its construction task.</summary>
    public int ConstructionUnit { get; init; }

    /// <summary>Work of its deconstruction task.</summary>
    public int DeconstructUnit { get; init; }

    public ElementQuantity[] ConstructionResources { get; init; } = [];

    public ElementQuantity[] DeconstructionResources { get; init; } = [];

    /// <summary>The layer whose overlay the build tool places it on.</summary>
    public GridTileType TileType { get; init; }

    /// <summary>Layers on which every footprint cell must be empty.</summary>
    public GridTileType groundLayers { get; init; }

    public string PrefabKey { get; init; } = "";

    public string PreviewPrefabKey { get; init; } = "";

    /// <summary>Key of the structure's window; null opens no window on selection.</summary>
    public string? PanelPrefabKey { get; init; }

    [JsonIgnore]
    public GameObject? Prefab { get; set; }

    [JsonIgnore]
    public GameObject? PreviewPrefab { get; set; }

    [JsonIgnore]
    public GameObject? PanelPrefab { get; set; }
}
