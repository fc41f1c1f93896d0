/*
 * Adds a typed payload to an item view model, passing the identifier, icon and callbacks unchanged
 * to the base.
 */
using Engine.Rendering;

namespace Tarvosk.Common.UI;

public class ItemViewModel<T>(Guid id, T data, Sprite? icon, Action<Guid>? clickCallback, Action<Guid>? removedCallback, Action<Guid, bool>? hoverCallback)
    : ItemViewModel(id, icon, clickCallback, removedCallback, hoverCallback)
{
    public T Data { get; } = data;
}
