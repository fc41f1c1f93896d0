using System.Numerics;
using Engine.Core;

namespace Tarvosk.Velmarch.Tooltip.Components;

/// <summary>The tooltip source of an object: its lines, kept current by the object's own code.</summary>
public interface ITooltipComponent
{
    /// <summary>Raised before the tooltip is drawn, so the owner can refresh its lines.</summary>
    event Action Rendering;

    bool IsActive { get; }

    TooltipData Tooltip { get; }

    /// <summary>The object and point of the last show.</summary>
    HitData<GameObject> Hit { get; }

    Vector2 ScreenPosition { get; }

    void Show(HitData<GameObject> hit, Vector2 screenPosition);

    void Hide();

    void AddOrUpdateItem(TooltipItemData itemData);

    bool Remove(TooltipType type, string key);
}
