namespace Game.Data.Localization;

/// <summary>Font style flags a text view may set; the text component draws bold, the others are kept for data.</summary>
[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
}
