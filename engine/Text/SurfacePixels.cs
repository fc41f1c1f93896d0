using System.Runtime.InteropServices;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Text;

/// <summary>Copies what Skia drew into a texture's CPU pixels.</summary>
internal static class SurfacePixels
{
    /// <summary>Reads a surface of the texture's size into it as straight-alpha RGBA, the texture's pixel layout.</summary>
    public static unsafe void CopyTo(SKSurface surface, Texture2D texture)
    {
        var target = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = MemoryMarshal.AsBytes(texture.Pixels);
        fixed (byte* p = bytes)
        {
            if (!surface.ReadPixels(target, (IntPtr)p, texture.Width * 4, 0, 0))
                throw new InvalidOperationException("Could not read the drawn pixels back.");
        }
    }

    /// <summary>A premultiplied RGBA surface of the size, cleared to transparent.</summary>
    public static SKSurface CreateSurface(int width, int height)
    {
        var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Could not make a {width}x{height} drawing surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }
}
