using Engine.Core;

namespace Engine.Text;

/// <summary>
/// How a string is laid out and drawn. Together with the text it is the key of a rasterised string,
/// so two equal styles always give the same texture.
/// </summary>
public readonly record struct TextStyle
{
    public TextStyle()
    {
    }

    public TextStyle(string fontName, float size)
    {
        FontName = fontName;
        Size = size;
    }

    /// <summary>A font of the library by name ("NotoSans"); an unknown name falls back to the default font with a warning.</summary>
    public string FontName { get; init; } = FontLibrary.DefaultFontName;

    /// <summary>Font size in pixels (the em height); more than 0.</summary>
    public float Size { get; init; } = 24f;

    public Color Color { get; init; } = Color.White;

    public bool Bold { get; init; }

    public TextAlignment Alignment { get; init; }

    /// <summary>Width in pixels at which lines wrap; 0 or less keeps each paragraph on one line.</summary>
    public float WrapWidth { get; init; }

    /// <summary>Multiplier of the font's line height; 1 is the font's own.</summary>
    public float LineSpacing { get; init; } = 1f;

    public TextDirection Direction { get; init; }

    /// <summary>
    /// Reads the markup subset (&lt;color=#RRGGBB&gt;, &lt;b&gt;) when true. Leave false for anything a player typed:
    /// then every character is shown as it stands.
    /// </summary>
    public bool RichText { get; init; }

    /// <summary>BCP 47 language tag ("ja", "zh", "fa") that guides shaping and the choice of a system font; null when unknown.</summary>
    public string? Language { get; init; }
}
