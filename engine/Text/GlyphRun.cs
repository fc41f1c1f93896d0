using Engine.Core;
using HarfBuzzSharp;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// Shaped glyphs of one face, one direction and one line, in visual order (left to right on the page).
/// Positions are pen positions on the baseline, in pixels from the layout's top-left corner.
/// </summary>
public sealed class GlyphRun
{
    internal GlyphRun(SKTypeface typeface, float size, bool embolden, bool rightToLeft, Script script, int line, int count, int itemStart, int itemEnd)
    {
        ShapingScript = script;
        ItemStart = itemStart;
        ItemEnd = itemEnd;
        Typeface = typeface;
        Size = size;
        Embolden = embolden;
        RightToLeft = rightToLeft;
        Script = script.ToString();
        Line = line;
        Glyphs = new ushort[count];
        Clusters = new int[count];
        Positions = new SKPoint[count];
        Colors = new Color32[count];
    }

    public SKTypeface Typeface { get; }

    /// <summary>Font size in pixels.</summary>
    public float Size { get; }

    /// <summary>True when bold was asked of a face that has no bold of its own.</summary>
    public bool Embolden { get; }

    public bool RightToLeft { get; }

    /// <summary>The ISO 15924 tag of the run's script ("Arab", "Deva", "Latn").</summary>
    public string Script { get; }

    /// <summary>Index of the line in <see cref="TextLayout.Lines"/>.</summary>
    public int Line { get; }

    /// <summary>Glyph ids in the typeface (0 is the missing-glyph box).</summary>
    public ushort[] Glyphs { get; }

    /// <summary>For each glyph, the index in <see cref="TextLayout.Text"/> of the first character it shows.</summary>
    public int[] Clusters { get; }

    public SKPoint[] Positions { get; }

    public Color32[] Colors { get; }

    public int Count => Glyphs.Length;

    /// <summary>The characters shaped together for this run, so the same stretch can be shaped again.</summary>
    internal int ItemStart { get; }

    internal int ItemEnd { get; }

    internal Script ShapingScript { get; }
}
