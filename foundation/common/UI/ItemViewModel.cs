using Engine.Rendering;

namespace Tarvosk.Common.UI;

/// <summary>An item with click, removal and hover callbacks; note the constructor takes the click callback first.</summary>
public class ItemViewModel(Guid id, Sprite? icon, Action<Guid>? clickCallback, Action<Guid>? removedCallback, Action<Guid, bool>? hoverCallback)
{
    public Guid Id { get; } = id;
    public Sprite? Icon { get; } = icon;
    public Action<Guid>? RemovedCallback { get; } = removedCallback;
    public Action<Guid>? ClickCallback { get; } = clickCallback;

    /// <summary>Called with the item's identifier and whether the pointer is now over it.</summary>
    public Action<Guid, bool>? HoverCallback { get; } = hoverCallback;
}
