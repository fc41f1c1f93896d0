using Engine.Core;

namespace Tarvosk.Velmarch.Tooltip.Components;

/// <summary>The tooltip source of structures and items.</summary>
public class GeneralTooltipComponent : Behaviour, ITooltipComponent
{
    public event Action? Rendering;

    public bool IsActive { get; private set; }

    public TooltipData Tooltip { get; private set; } = new();

    // each copy of a template keeps lines of its own
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => Tooltip = new TooltipData();

    public void AddOrUpdateItem(TooltipItemData itemData) => Tooltip.AddOrUpdate(itemData);

    public bool Remove(TooltipType type, string key) => Tooltip.Remove(type, key);

    /// <summary>Lets the owner refresh its lines, then marks the tooltip shown.</summary>
    public void Render()
    {
        Rendering?.Invoke();
        IsActive = true;
    }

    public void Hide() => IsActive = false;
}
