using Engine.Rendering;
using SkiaSharp;

namespace Engine.Text;

/// <summary>Draws laid-out glyphs with Skia, onto a canvas or into a new texture.</summary>
internal static class TextRasterizer
{
    public static void Draw(SKCanvas canvas, TextLayout layout, float x, float y)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var run in layout.Runs)
        {
            using var font = NewFont(run.Typeface, run.Size, run.Embolden);
            // one blob per stretch of one colour; markup may colour parts of a run
            var start = 0;
            while (start < run.Count)
            {
                var end = start + 1;
                while (end < run.Count && run.Colors[end] == run.Colors[start]) end++;
                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(run.Glyphs.AsSpan(start, end - start), font, run.Positions.AsSpan(start, end - start));
                using var blob = builder.Build();
                if (blob != null)
                {
                    var c = run.Colors[start];
                    paint.Color = new SKColor(c.R, c.G, c.B, c.A);
                    canvas.DrawText(blob, x, y, paint);
                }
                start = end;
            }
        }
    }

    /// <summary>The font every text is drawn with: subpixel positions, so a glyph may sit between pixels.</summary>
    public static SKFont NewFont(SKTypeface typeface, float size, bool embolden) => new(typeface, size)
    {
        Embolden = embolden,
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
    };

    /// <summary>A texture of the layout with <paramref name="padding"/> pixels of room on every side for marks and overhangs.</summary>
    public static Texture2D Rasterize(TextLayout layout, int padding, string name)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(layout.BoxWidth) + padding * 2);
        var height = Math.Max(1, (int)MathF.Ceiling(layout.Height) + padding * 2);
        var texture = new Texture2D(width, height, name);
        using (var surface = SurfacePixels.CreateSurface(width, height))
        {
            Draw(surface.Canvas, layout, padding, padding);
            surface.Canvas.Flush();
            SurfacePixels.CopyTo(surface, texture);
        }
        texture.Apply();
        return texture;
    }
}
