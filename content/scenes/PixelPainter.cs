using Engine.Core;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>
/// Paints procedural pixel art into a texture: rectangles, discs, stripes and a deterministic grain.
/// Coordinates are texels from the top-left corner.
/// </summary>
internal sealed class PixelPainter
{
    private readonly Texture2D _texture;

    public PixelPainter(int width, int height, string name)
    {
        _texture = new Texture2D(width, height, name) { Smooth = false };
    }

    public int Width => _texture.Width;
    public int Height => _texture.Height;

    public PixelPainter Fill(Color32 color)
    {
        _texture.Fill(color);
        return this;
    }

    public PixelPainter Rect(int x, int y, int w, int h, Color32 color)
    {
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                Put(i, j, color);
        return this;
    }

    /// <summary>A rectangle with corners cut by <paramref name="corner"/> texels, for rounded bodies.</summary>
    public PixelPainter RoundRect(int x, int y, int w, int h, int corner, Color32 color)
    {
        for (var j = 0; j < h; j++)
        {
            var inset = 0;
            if (j < corner) inset = corner - j;
            else if (j >= h - corner) inset = j - (h - corner - 1);
            Rect(x + inset, y + j, w - 2 * inset, 1, color);
        }
        return this;
    }

    public PixelPainter Disc(float cx, float cy, float radius, Color32 color)
    {
        var r2 = radius * radius;
        for (var j = (int)(cy - radius) - 1; j <= (int)(cy + radius) + 1; j++)
            for (var i = (int)(cx - radius) - 1; i <= (int)(cx + radius) + 1; i++)
            {
                var dx = i + 0.5f - cx;
                var dy = j + 0.5f - cy;
                if (dx * dx + dy * dy <= r2 && (uint)i < (uint)Width && (uint)j < (uint)Height) Put(i, j, color);
            }
        return this;
    }

    /// <summary>Vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> over the whole texture.</summary>
    public PixelPainter VerticalGradient(Color32 top, Color32 bottom)
    {
        for (var j = 0; j < Height; j++)
        {
            var c = Color.Lerp(top.ToColor(), bottom.ToColor(), Height == 1 ? 0f : j / (float)(Height - 1)).ToColor32();
            Rect(0, j, Width, 1, c);
        }
        return this;
    }

    /// <summary>Brightens or darkens opaque texels at random by up to <paramref name="amount"/> (0 to 1), the same every run.</summary>
    public PixelPainter Grain(float amount, int seed)
    {
        var pixels = _texture.Pixels;
        for (var j = 0; j < Height; j++)
            for (var i = 0; i < Width; i++)
            {
                ref var p = ref pixels[j * Width + i];
                if (p.A == 0) continue;
                var f = 1f + (Hash(i, j, seed) * 2f - 1f) * amount;
                p = new Color32(Scale(p.R, f), Scale(p.G, f), Scale(p.B, f), p.A);
            }
        return this;
    }

    public Color32 Get(int x, int y) => _texture.GetPixel(x, y);

    public void Put(int x, int y, Color32 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        if (color.A == 255)
        {
            _texture.SetPixel(x, y, color);
            return;
        }
        var under = _texture.GetPixel(x, y);
        _texture.SetPixel(x, y, Blend(under, color));
    }

    /// <summary>A number from 0 to 1 fixed by the texel and the seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>The finished texture, marked changed so the back end uploads it.</summary>
    public Texture2D Finish()
    {
        _texture.Apply();
        return _texture;
    }

    private static Color32 Blend(Color32 under, Color32 over)
    {
        var a = over.A / 255f;
        var outA = a + under.A / 255f * (1 - a);
        if (outA <= 0f) return new Color32(0, 0, 0, 0);
        byte Mix(byte o, byte u) => (byte)Math.Clamp((int)MathF.Round((o * a + u * (under.A / 255f) * (1 - a)) / outA), 0, 255);
        return new Color32(Mix(over.R, under.R), Mix(over.G, under.G), Mix(over.B, under.B), (byte)MathF.Round(outA * 255));
    }

    private static byte Scale(byte v, float f) => (byte)Math.Clamp((int)MathF.Round(v * f), 0, 255);
}
