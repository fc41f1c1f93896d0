using System.Text.Json.Serialization;
using Engine.Core;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Elements.Data;

namespace Tarvosk.Velmarch.Items.Data;

/// <summary>A single physical piece of an element lying in the colony.</summary>
public class ItemDefinition : Asset
{
    /// <summary>Identifier of the element as stored; <see cref="BaseElement"/> is filled when the catalogue is linked.</summary>
    public Guid BaseElementId { get; init; }

    [JsonIgnore]
    public ElementDefinition? BaseElement { get; set; }

    /// <summary>Key of the object template, as stored; <see cref="Prefab"/> is filled when the templates are attached.</summary>
    public string PrefabKey { get; init; } = "";

    [JsonIgnore]
    public GameObject? Prefab { get; set; }
}
