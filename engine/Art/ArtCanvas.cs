using Engine.Text;
using SkiaSharp;

namespace Engine.Art;

/// <summary>
/// What a recipe draws on: the Skia canvas (paths, gradients, strokes, anything Skia draws) of a fixed size in
/// pixels, y growing downward, and text through the text engine so every script shapes as it does in labels.
/// </summary>
public sealed class ArtCanvas
{
    private readonly TextEngine? _text;

    internal ArtCanvas(SKCanvas canvas, int width, int height, TextEngine? text)
    {
        Skia = canvas;
        Width = width;
        Height = height;
        _text = text;
    }

    public SKCanvas Skia { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    public SKRect Bounds => new(0, 0, Width, Height);

    public SKPoint Center => new(Width / 2f, Height / 2f);

    /// <summary>Draws the text with the top-left corner of its layout box at (x, y).</summary>
    public void Text(string text, in TextStyle style, float x, float y) => TextEngine.Draw(Skia, Engine.Layout(text, style), x, y);

    /// <summary>Draws the text with the middle of its layout box at the point.</summary>
    public void TextCentered(string text, in TextStyle style, SKPoint center)
    {
        var layout = Engine.Layout(text, style);
        TextEngine.Draw(Skia, layout, center.X - layout.BoxWidth / 2f, center.Y - layout.Height / 2f);
    }

    /// <summary>True once the recipe wrote text: such a drawing follows the language and is not shared.</summary>
    internal bool DrewText { get; private set; }

    private TextEngine Engine
    {
        get
        {
            DrewText = true;
            return _text ?? throw new InvalidOperationException("This sprite library has no text engine, so its recipes cannot draw text.");
        }
    }
}
