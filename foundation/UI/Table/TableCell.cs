/*
 * Copies one cell's data into whichever of the text, icon and button are set, and skips the ones
 * that are null.
 */
using Engine.Core;
using Engine.UI;

namespace Ostrafen.Common.UI.Table;

/// <summary>One cell: an optional text, icon and button.</summary>
public class TableCell : Behaviour
{
    private UIText? _text;
    private Image? _iconImage;
    private Button? _button;

    public UIText? Text
    {
        get => _text;
        set => _text = value;
    }

    public Image? IconImage
    {
        get => _iconImage;
        set => _iconImage = value;
    }

    public Button? Button
    {
        get => _button;
        set => _button = value;
    }

    public CellIndex Index { get; set; }

    public void Render(CellData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        Index = cell.Index;
        // Null becomes empty text, so a cell rendered again does not keep its previous words.
        if (_text != null) _text.Text = cell.Text ?? string.Empty;
        // also when there is none: that clears the image
        if (_iconImage != null) _iconImage.Sprite = cell.Icon;
        if (_button == null) return;
        // Without this, a cell rendered twice would run both the old and the new action on one
        // click.
        _button.OnClick.RemoveAllListeners();
        // The action receives this cell and can read its Index; with no action the click does
        // nothing.
        _button.OnClick.AddListener(() => cell.ClickedAction?.Invoke(this));
    }
}
