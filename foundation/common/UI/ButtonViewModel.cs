/*
 * Carries the identifier, name and optional icon from which CardPresenter initialises one card.
 */
using Engine.Rendering;

namespace Tarvosk.Common.UI;

public class ButtonViewModel(Guid id, string name, Sprite? icon)
{
    public Guid Id { get; } = id;
    public string Name { get; } = name;
    public Sprite? Icon { get; } = icon;
}
