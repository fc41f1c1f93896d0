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

    /// <summary>A surface of at most this many pixels (1 MB) is kept for the next text; a larger text gets one of its own for one draw.</summary>
    private const int KeptPixels = 1 << 18;

    [ThreadStatic] private static SKSurface? _surface;
    [ThreadStatic] private static SKSurface? _oneOff;
    [ThreadStatic] private static int _surfaceWidth;
    [ThreadStatic] private static int _surfaceHeight;
    [ThreadStatic] private static SKPaint? _paint;
    [ThreadStatic] private static HarfBuzzSharp.Buffer? _buffer;

    public static SKPaint Paint => _paint ??= new SKPaint { IsAntialias = true };

    public static HarfBuzzSharp.Buffer ShapingBuffer => _buffer ??= new HarfBuzzSharp.Buffer();

    /// <summary>A canvas whose top-left <paramref name="width"/> x <paramref name="height"/> pixels are cleared and clipped to.</summary>
    public static SKCanvas Begin(int width, int height)
    {
        SKSurface surface;
        if (_surface != null && _surfaceWidth >= width && _surfaceHeight >= height) surface = _surface;
        else
        {
            var keptWidth = Math.Max(_surfaceWidth, RoundUp(width));
            var keptHeight = Math.Max(_surfaceHeight, RoundUp(height));
            if ((long)keptWidth * keptHeight > KeptPixels) surface = _oneOff = SurfacePixels.CreateSurface(width, height);
            else
            {
                _surface?.Dispose();
                (_surfaceWidth, _surfaceHeight) = (keptWidth, keptHeight);
                surface = _surface = SurfacePixels.CreateSurface(keptWidth, keptHeight);
            }
        }
        var canvas = surface.Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    /// <summary>Copies the drawn pixels into the whole texture and marks it changed.</summary>
    public static void End(Texture2D texture)
    {
        var surface = _oneOff ?? _surface ?? throw new InvalidOperationException("End without Begin.");
        surface.Canvas.Restore();
        surface.Canvas.Flush();
        SurfacePixels.CopyTo(surface, texture);
        texture.Apply();
        if (surface == _oneOff)
        {
            _oneOff.Dispose();
            _oneOff = null;
        }
    }

    private static int RoundUp(int size) => (size + SurfaceStep - 1) / SurfaceStep * SurfaceStep;
}
