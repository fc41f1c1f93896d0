/*
 * Carries the identifier, text and optional icon that TabList renders into one tab.
 */
using Engine.Rendering;

namespace Tarvosk.Common.UI;

public class TextItemViewModel(Guid id, string text, Sprite? icon)
{
    public Guid Id { get; } = id;
    public string Text { get; } = text;
    public Sprite? Icon { get; } = icon;
}
