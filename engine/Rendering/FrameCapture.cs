/*
 * Wraps a pixel buffer whose length is checked against its dimensions on construction, so that
 * GetPixel and CountColours can index it in four-byte steps.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Pixels read back from a frame: RGBA bytes, top row first.</summary>
public sealed class FrameCapture
{
    public FrameCapture(int width, int height, byte[] rgba)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Capture width must be more than 0.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Capture height must be more than 0.");
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height} pixels, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        // The array is kept, not copied, so later writes to it show up in this capture.
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public Color32 GetPixel(int x, int y)
    {
        // The cast turns a negative x into a huge value, so one comparison covers both ends.
        if ((uint)x >= (uint)Width) throw new ArgumentOutOfRangeException(nameof(x), x, "Pixel x is outside the capture.");
        if ((uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(y), y, "Pixel y is outside the capture.");
        // With width 4, pixel (1, 2) starts at byte (2 * 4 + 1) * 4 = 36.
        var i = (y * Width + x) * 4;
        return new Color32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>How many different colours the capture holds, counting up to <paramref name="stopAt"/>.</summary>
    public int CountColours(int stopAt = int.MaxValue)
    {
        var seen = new HashSet<int>();
        // Packs each pixel into one int, so colours differing only in alpha count separately. A
        // stopAt of zero or less returns 0.
        for (var i = 0; i < Rgba.Length && seen.Count < stopAt; i += 4)
            seen.Add(BitConverter.ToInt32(Rgba, i));
        return seen.Count;
    }
}
