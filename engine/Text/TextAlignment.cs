namespace Engine.Text;

/// <summary>Where each line sits across the layout's width.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,

    /// <summary>Lines that wrapped are stretched at their spaces to the wrap width; a paragraph's last line stays left.</summary>
    Justified,
}
