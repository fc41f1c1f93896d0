namespace Engine.Text;

/// <summary>A string shaped, broken into lines and placed; what measurement reports and rasterisation draws.</summary>
public sealed class TextLayout
{
    internal TextLayout(string text, IReadOnlyList<TextLine> lines, IReadOnlyList<GlyphRun> runs, float width, float boxWidth, float height)
    {
        Text = text;
        Lines = lines;
        Runs = runs;
        Width = width;
        BoxWidth = boxWidth;
        Height = height;
        GlyphCount = runs.Sum(r => r.Count);
    }

    /// <summary>The text as laid out: markup tags removed when the style read them.</summary>
    public string Text { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Glyph runs, line by line, each line's runs in visual order.</summary>
    public IReadOnlyList<GlyphRun> Runs { get; }

    /// <summary>Width in pixels of the widest line.</summary>
    public float Width { get; }

    /// <summary>Width in pixels that lines are aligned in: the wrap width when the style wraps, else <see cref="Width"/>.</summary>
    public float BoxWidth { get; }

    /// <summary>Height in pixels of all lines.</summary>
    public float Height { get; }

    public int GlyphCount { get; }
}
