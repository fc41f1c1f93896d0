/*
 * Shows a name with an optional icon, skipping whichever control is not assigned; both Initialize
 * forms and Clear go through SetName and SetIcon.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tarvosk.Velmarch.Common.UI;

public sealed class LabelViewModel(string name, Sprite? icon)
{
    public string Name { get; } = name;
    public Sprite? Icon { get; } = icon;
}

/// <summary>A name with an optional icon.</summary>
public class Label : Behaviour
{
    private UIText? _nameText;
    private Image? _image;

    public UIText? NameText { get => _nameText; set => _nameText = value; }
    public Image? Image { get => _image; set => _image = value; }

    public void Initialize(string name, Sprite? icon)
    {
        SetName(name);
        SetIcon(icon);
    }

    public void Initialize(LabelViewModel data) => Initialize(data.Name, data.Icon);

    public void SetName(string name)
    {
        if (_nameText != null) _nameText.Text = name;
    }

    /// <summary>
    /// Follows the list entries' icon rule: null hides the image, and a later icon shows it again.
    /// </summary>
    public void SetIcon(Sprite? icon) => BaesItem.ShowIcon(_image, icon);

    /// <summary>
    /// Blanks the text and hides the image.
    /// </summary>
    public void Clear() => Initialize("", null);
}
