using Engine.Rendering;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// Drawing and shaping objects kept per thread and reused, so that drawing a text again into a texture
/// it already has makes no new surface, paint or shaping buffer.
/// </summary>
internal static class RasterScratch
{
    /// <summary>The surface grows in steps of this many pixels, so a slightly longer text does not remake it.</summary>
    private const int SurfaceStep = 64;

    [ThreadStatic] private static SKSurface? _surface;
    [ThreadStatic] private static int _surfaceWidth;
    [ThreadStatic] private static int _surfaceHeight;
    [ThreadStatic] private static SKPaint? _paint;
    [ThreadStatic] private static HarfBuzzSharp.Buffer? _buffer;

    public static SKPaint Paint => _paint ??= new SKPaint { IsAntialias = true };

    public static HarfBuzzSharp.Buffer ShapingBuffer => _buffer ??= new HarfBuzzSharp.Buffer();

    /// <summary>A canvas whose top-left <paramref name="width"/> x <paramref name="height"/> pixels are cleared and clipped to.</summary>
    public static SKCanvas Begin(int width, int height)
    {
        if (_surface == null || _surfaceWidth < width || _surfaceHeight < height)
        {
            _surface?.Dispose();
            _surfaceWidth = Math.Max(_surfaceWidth, RoundUp(width));
            _surfaceHeight = Math.Max(_surfaceHeight, RoundUp(height));
            _surface = SurfacePixels.CreateSurface(_surfaceWidth, _surfaceHeight);
        }
        var canvas = _surface.Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    /// <summary>Copies the drawn pixels into the whole texture and marks it changed.</summary>
    public static void End(Texture2D texture)
    {
        var surface = _surface ?? throw new InvalidOperationException("End without Begin.");
        surface.Canvas.Restore();
        surface.Canvas.Flush();
        SurfacePixels.CopyTo(surface, texture);
        texture.Apply();
    }

    private static int RoundUp(int size) => (size + SurfaceStep - 1) / SurfaceStep * SurfaceStep;
}
