using Engine.Core;
using SkiaSharp;

namespace Engine.Art;

/// <summary>Anti-aliased paints for recipes. Each is new: dispose it (using) when the recipe is done.</summary>
public static class ArtPaint
{
    public static SKColor ToSkia(this Color color)
    {
        var c = color.ToColor32();
        return new SKColor(c.R, c.G, c.B, c.A);
    }

    public static SKPaint Fill(Color color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color.ToSkia() };

    /// <summary>A stroke of the width in pixels, centred on the outline.</summary>
    public static SKPaint Stroke(Color color, float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color.ToSkia() };

    /// <summary>A fill blending from one colour at <paramref name="from"/> to the other at <paramref name="to"/>.</summary>
    public static SKPaint LinearGradient(SKPoint from, SKPoint to, Color start, Color end)
    {
        var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        paint.Shader = SKShader.CreateLinearGradient(from, to, new[] { start.ToSkia(), end.ToSkia() }, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A fill blending from the centre colour outward to the edge colour at the radius in pixels.</summary>
    public static SKPaint RadialGradient(SKPoint center, float radius, Color inner, Color outer)
    {
        var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        paint.Shader = SKShader.CreateRadialGradient(center, radius, new[] { inner.ToSkia(), outer.ToSkia() }, SKShaderTileMode.Clamp);
        return paint;
    }
}
