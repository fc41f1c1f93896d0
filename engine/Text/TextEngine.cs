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
    private readonly TextLayoutBuilder _builder;
    private int _layoutCount;

    public TextEngine(FontLibrary fonts)
    {
        Fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _builder = new TextLayoutBuilder(fonts);
    }

    public FontLibrary Fonts { get; }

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

    /// <summary>Draws a layout with its top-left corner at (x, y) of the canvas.</summary>
    public static void Draw(SKCanvas canvas, TextLayout layout, float x, float y) => TextRasterizer.Draw(canvas, layout, x, y);
}
