using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tarvosk.Common.UI;

/// <summary>One tab of a strip: an icon button whose background colour shows whether it is selected.</summary>
public class Tab : Behaviour
{
    private IconButton? _iconButton;
    private Image? _tabImage;

    public IconButton? IconButton
    {
        get => _iconButton;
        set => _iconButton = value;
    }

    public Image? TabImage
    {
        get => _tabImage;
        set => _tabImage = value;
    }

    public Guid Id => _iconButton!.Id;

    public void Render(Guid id, string? label, Sprite? icon, Action<Guid>? clickedCallback) =>
        _iconButton!.Render(id, label, icon, clickedCallback);

    public void Select(Color color) => _tabImage!.Color = color;

    public void Deselect(Color color) => _tabImage!.Color = color;
}
