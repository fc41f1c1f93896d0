using System.Text.Json.Serialization;
using Tarvosk.Velmarch.Utility;

namespace Tarvosk.Velmarch.Elements.Data;

/// <summary>An amount in the element's own unit: grams, or pieces for a counted element.</summary>
public sealed class ElementQuantity
{
    public ElementQuantity()
    {
    }

    public ElementQuantity(ElementDefinition element, int quantity)
    {
        Element = element;
        ElementId = element.UniqueId;
        Quantity = quantity;
    }

    /// <summary>Identifier of the element as stored; <see cref="Element"/> is filled when the catalogue is linked.</summary>
    public Guid ElementId { get; init; }

    [JsonIgnore]
    public ElementDefinition Element { get; set; } = null!;

    public int Quantity { get; init; }

    public long GetTotalMass() => Element.GetTotalMass(Quantity);

    /// <summary>The quantity as a number and a unit: grams, kilograms or tonnes, or pieces.</summary>
    public string Prettify() => MassUnitFormatter.Prettify(Element.MassUnit, Quantity);
}
