using System.Numerics;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// Shapes, measures and rasterises text in any script the fonts cover. Works without a window; the textures it
/// makes carry CPU pixels that a back end uploads when it draws them.
/// </summary>
public sealed class TextEngine
{
    /// <summary>Past this many cached glyphs (sizes change with the window) the cache starts again.</summary>
    private const int GlyphBlobCapacity = 4096;

    private readonly TextLayoutBuilder _builder;
    private readonly Dictionary<GlyphKey, SKTextBlob?> _glyphBlobs = new();
    private int _layoutCount;

    public TextEngine(FontLibrary fonts)
    {
        Fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _builder = new TextLayoutBuilder(fonts);
    }

    public FontLibrary Fonts { get; }

    /// <summary>The loop's one engine over the shipped fonts, shared by labels and art recipes so the fonts load once.</summary>
    public static TextEngine Of(Engine.Core.GameLoop loop) =>
        loop.GetService(static l => new TextEngine(l.GetService(static _ => new FontLibrary(FontLibrary.DefaultFolder))));

    /// <summary>How many strings were shaped so far; a cache hit shapes nothing.</summary>
    public int LayoutCount => Volatile.Read(ref _layoutCount);

    public TextLayout Layout(string text, in TextStyle style)
    {
        Interlocked.Increment(ref _layoutCount);
        return _builder.Build(text, style);
    }

    /// <summary>Width (of the widest line) and height of the text in pixels.</summary>
    public Vector2 Measure(string text, in TextStyle style)
    {
        var layout = Layout(text, style);
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>Room in pixels left around the text in its texture, so that marks above and below are not cut.</summary>
    public static int PaddingFor(float size) => Math.Max(2, (int)MathF.Ceiling(size / 4f));

    /// <summary>A new texture of the text; the layout box starts <see cref="PaddingFor"/> pixels in from the top-left.</summary>
    public Texture2D Rasterize(string text, in TextStyle style) =>
        TextRasterizer.Rasterize(Layout(text, style), PaddingFor(style.Size), text.Length <= 32 ? text : text[..32]);

    /// <summary>
    /// One glyph at the origin, made once per face, size and glyph: drawn at a pen position it gives the same
    /// pixels as inside a whole run, without building a run each time. Null for a glyph with nothing to draw.
    /// </summary>
    internal SKTextBlob? GlyphBlob(SKTypeface typeface, float size, bool embolden, ushort glyph)
    {
        var key = new GlyphKey(typeface, size, embolden, glyph);
        lock (_glyphBlobs)
        {
            if (_glyphBlobs.TryGetValue(key, out var blob)) return blob;
            if (_glyphBlobs.Count >= GlyphBlobCapacity)
            {
                foreach (var old in _glyphBlobs.Values) old?.Dispose();
                _glyphBlobs.Clear();
            }
            using var font = TextRasterizer.NewFont(typeface, size, embolden);
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun([glyph], font, [SKPoint.Empty]);
            blob = builder.Build();
            _glyphBlobs[key] = blob;
            return blob;
        }
    }

    /// <summary>Draws a layout with its top-left corner at (x, y) of the canvas.</summary>
    public static void Draw(SKCanvas canvas, TextLayout layout, float x, float y) => TextRasterizer.Draw(canvas, layout, x, y);

    private readonly record struct GlyphKey(SKTypeface Typeface, float Size, bool Embolden, ushort Glyph);
}
