using Engine.Rendering;

namespace Ostrafen.Common.UI.Table;

/// <summary>What one cell shows and does when clicked (the action may be none).</summary>
public class CellData(CellIndex index, string? text, Sprite? icon, Action<TableCell>? clickedAction)
{
    public CellIndex Index { get; } = index;
    public string? Text { get; } = text;
    public Sprite? Icon { get; } = icon;
    public Action<TableCell>? ClickedAction { get; } = clickedAction;
}
