using Ostrafen.Common;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Items.Data;

namespace Tarvosk.Velmarch.Inventories.Data;

/// <summary>A kind of carrying container a worker can use.</summary>
public sealed class InventoryDefinition : Asset
{
    /// <summary>Grams it carries at least and at most.</summary>
    public RangeInt Capacity { get; init; }

    public InventoryType Type { get; init; }

    /// <summary>Identifier of the prop a worker shows while carrying it; carried as data.</summary>
    public Guid SkinPart { get; init; }

    /// <summary>How many of <paramref name="count"/> pieces of the item this container takes; containers are matched by type.</summary>
    public long GetMaxItemCount(ItemDefinition itemDefinition, long count)
    {
        var element = itemDefinition.BaseElement ?? throw new ArgumentException("The item has no base element.", nameof(itemDefinition));
        if (!element.Inventories.Any(i => i.Type == Type)) return 0;
        var total = element.GetTotalMass(count);
        if (total < Capacity.Min) return 0;
        return element.GetAmountWithMass(Math.Min(Capacity.Max, total));
    }

    public bool CanUse(ItemDefinition itemDefinition, long count) => GetMaxItemCount(itemDefinition, count) > 0;
}
