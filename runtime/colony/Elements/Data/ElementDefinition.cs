using System.Text.Json.Serialization;
using Ostrafen.Common;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Inventories.Data;

namespace Tarvosk.Velmarch.Elements.Data;

/// <summary>
/// A material or good. Amounts are grams; an element counted in pieces converts with its grams per
/// piece. Conversions are 64-bit so a large count of heavy pieces does not wrap around.
/// </summary>
public class ElementDefinition : Asset
{
    public MassType MassUnit { get; init; }

    /// <summary>Grams per piece; read only for <see cref="MassType.Count"/>.</summary>
    public int MassValue { get; init; }

    /// <summary>Identifier of the category as stored; <see cref="Category"/> is filled when the catalogue is linked.</summary>
    public Guid CategoryId { get; init; }

    [JsonIgnore]
    public ElementCategory? Category { get; set; }

    /// <summary>Identifiers of the carrying containers that may carry it, as stored.</summary>
    public Guid[] InventoryIds { get; init; } = [];

    [JsonIgnore]
    public InventoryDefinition[] Inventories { get; set; } = [];

    public int Value { get; init; }

    public ElementQuantity[] Ingredients { get; init; } = [];

    public long GetTotalMass(long amount) => MassUnit switch
    {
        MassType.Amount => amount,
        MassType.Count => amount * MassValue,
        _ => throw new ArgumentOutOfRangeException(nameof(MassUnit), MassUnit, null),
    };

    public long GetAmountWithMass(long mass) => MassUnit switch
    {
        MassType.Amount => mass,
        MassType.Count => MassValue == 0 ? 0 : mass / MassValue,
        _ => throw new ArgumentOutOfRangeException(nameof(MassUnit), MassUnit, null),
    };

    /// <summary>The mass cut down to whole pieces; unchanged for an element measured in grams.</summary>
    public long GetRoundTotalMass(long mass) => GetTotalMass(GetAmountWithMass(mass));
}
