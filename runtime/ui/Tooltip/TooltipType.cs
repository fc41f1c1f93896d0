/*
 * Fixes the closed set of line types: TooltipData groups lines by the value, and
 * GeneralTooltipPresenter sorts its sections by ascending order.
 */
using Ostrafen.Common.Utility;

namespace Tarvosk.Velmarch.Tooltip;

/// <summary>The sections of a tooltip, shown in <see cref="Order"/>.</summary>
public sealed class TooltipType : Enumeration
{
    /// <summary>
    /// BuildGeneral makes five panels, so a sixth type shown together with these would find none
    /// free.
    /// </summary>
    public static readonly TooltipType Info = new(0, "Info", 1);
    public static readonly TooltipType ConstructionRequirements = new(1, "Construction Requirements", 2);
    public static readonly TooltipType Resources = new(2, "Resources", 3);
    public static readonly TooltipType Task = new(3, "Task", 4);
    public static readonly TooltipType PlantingRequirements = new(4, "Planting Requirements", 5);

    private TooltipType(int value, string name, int order) : base(value, name)
    {
        Order = order;
    }

    public int Order { get; }
}
