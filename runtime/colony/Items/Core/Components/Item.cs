/*
 * Turns injected spawn data into a placed item: Init takes the definition, position and optional
 * parent, works out the mass of one piece and fills the tooltip with name and mass. Until Init has
 * run, the definition, transform and tooltip are null, so Position and AssetId fail. The sweep and
 * reservation flags are plain state for callers to set; no code here ties one to another.
 */
using Tarvosk.Velmarch.Widgets;
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Ostrafen.Common;
using Ostrafen.Common.Injection.Factories;
using Tarvosk.Common.Core;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tooltip;
using Tarvosk.Velmarch.Tooltip.Components;
using Tarvosk.Velmarch.Utility;

namespace Tarvosk.Velmarch.Items.Core.Components;

/// <summary>One physical piece of an element lying in the colony.</summary>
public class Item : TarvoskBehaviour
{
    private Transform _transform = null!;

    public ItemDefinition BaseDefinition { get; private set; } = null!;

    /// <summary>Grams of this one piece.</summary>
    public long Mass { get; private set; }

    /// <summary>It waits to be swept.</summary>
    public bool ShouldSweep { get; set; }

    /// <summary>The workshop that produced it; null for an item from elsewhere.</summary>
    public Workshop? Workshop { get; set; }

    public bool IsSweeping { get; private set; }

    /// <summary>It belongs to a sweep task already.</summary>
    public bool IsReserved { get; set; }

    public ITooltipComponent TooltipComponent { get; private set; } = null!;

    public Guid AssetId => BaseDefinition.UniqueId;

    public Vector3 Position => _transform.Position;

    [Inject]
    public void Init(ItemSpawnData data, ITooltipComponent tooltipComponent)
    {
        BaseDefinition = data.Definition;
        _transform = Transform;
        _transform.Position = data.Position;
        if (data.Parent != null) _transform.SetParent(data.Parent);
        // The base element must be linked before an item is spawned, because the mass is computed
        // from it; without one Init throws before the tooltip is filled.
        var element = BaseDefinition.BaseElement ?? throw new InvalidOperationException($"The item '{BaseDefinition.DisplayName}' has no base element.");
        Mass = element.GetTotalMass(1);
        TooltipComponent = tooltipComponent;
        TooltipComponent.AddOrUpdateItem(new TooltipItemData(TooltipType.Info, "Name", WidgetTexts.Name("Colony/Item", BaseDefinition.DisplayName), BaseDefinition.Icon));
        // The mass is cast to int for the formatter, so anything above 2,147,483,647 g is shown as
        // that limit while Mass keeps the full value.
        TooltipComponent.AddOrUpdateItem(new TooltipItemData(TooltipType.Info, "Mass",
            WidgetTexts.Format("Mass", "Mass: {0}", MassUnitFormatter.Prettify(MassType.Amount, (int)Math.Min(Mass, int.MaxValue))), null));
    }

    public void StartSweeping() => IsSweeping = true;

    public void StopSweeping() => IsSweeping = false;

    public class Factory : CustomPlaceholderFactory<ItemSpawnData, Item>
    {
    }
}
