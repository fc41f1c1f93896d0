/*
 * Supplies the colour arithmetic and basic shapes that the recipes are composed from. The methods
 * keep no state: each one creates its paints, draws on the canvas it is given and disposes them
 * before returning. Later calls paint over earlier ones, so callers must draw from back to front.
 */
using SkiaSharp;

namespace Content.Art;

/// <summary>The few shapes the vehicle, cargo and icon recipes are built from.</summary>
internal static class Draw
{
    /// <summary>
    /// Scales each channel towards black and keeps alpha. The cast drops fractions and does not
    /// clamp, so by must stay within 0 and 1; 200 at 0.25 gives 150.
    /// </summary>
    public static SKColor Shade(SKColor c, float by) =>
        new((byte)(c.Red * (1 - by)), (byte)(c.Green * (1 - by)), (byte)(c.Blue * (1 - by)), c.Alpha);

    /// <summary>
    /// Moves each channel part of the way to 255, under the same range rule as Shade: 200 at 0.5
    /// gives 227.5, stored as 227.
    /// </summary>
    public static SKColor Light(SKColor c, float by) =>
        new((byte)(c.Red + (255 - c.Red) * by), (byte)(c.Green + (255 - c.Green) * by), (byte)(c.Blue + (255 - c.Blue) * by), c.Alpha);

    public static void Box(SKCanvas canvas, SKRect rect, SKColor colour, float radius = 4f, float outline = 2f)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawRoundRect(rect, radius, radius, fill);
        // Leaving early matters because Skia draws a stroke of width 0 as a hairline, not as
        // nothing.
        if (outline <= 0)
            return;
        using var line = new SKPaint { IsAntialias = true, Color = Shade(colour, 0.45f), Style = SKPaintStyle.Stroke, StrokeWidth = outline };
        canvas.DrawRoundRect(rect, radius, radius, line);
    }

    /// <summary>A box lit from the top, darker towards the bottom.</summary>
    public static void ShadedBox(SKCanvas canvas, SKRect rect, SKColor colour, float radius = 4f)
    {
        // The gradient points are canvas coordinates taken from the rectangle, so the full
        // light-to-dark range fits the box wherever it stands.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [Light(colour, 0.18f), Shade(colour, 0.18f)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(rect, radius, radius, fill);
        using var line = new SKPaint { IsAntialias = true, Color = Shade(colour, 0.5f), Style = SKPaintStyle.Stroke, StrokeWidth = 2f };
        canvas.DrawRoundRect(rect, radius, radius, line);
    }

    public static void Glass(SKCanvas canvas, SKRect rect, float radius = 3f)
    {
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom),
                [new SKColor(150, 196, 222), new SKColor(52, 74, 98)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(rect, radius, radius, fill);
    }

    public static void Wheel(SKCanvas canvas, float x, float y, float radius)
    {
        using var tyre = new SKPaint { IsAntialias = true, Color = new SKColor(30, 30, 34) };
        canvas.DrawCircle(x, y, radius, tyre);
        using var hub = new SKPaint { IsAntialias = true, Color = new SKColor(160, 162, 168) };
        canvas.DrawCircle(x, y, radius * 0.45f, hub);
    }

    public static void Ellipse(SKCanvas canvas, SKRect rect, SKColor colour)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawOval(rect, fill);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        // The round cap adds half the width beyond both end points, which lets strokes that share
        // a point join without a notch.
        using var line = new SKPaint { IsAntialias = true, Color = colour, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(x0, y0, x1, y1, line);
    }

    /// <summary>A stable colour for a name, so each kind keeps its hue from run to run.</summary>
    public static SKColor HueOf(string name, float saturation = 55f, float lightness = 52f)
    {
        // string.GetHashCode differs between .NET processes, so the hash is computed here. For "a"
        // it is 17 * 31 + 97 = 624, and 624 % 360 gives hue 264.
        var hash = 17u;
        foreach (var ch in name)
            hash = hash * 31 + ch;
        return SKColor.FromHsl(hash % 360, saturation, lightness);
    }
}
