using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An image held as CPU pixels (row 0 at the top, RGBA bytes). The back end makes its GPU copy on
/// first draw and again after <see cref="Apply"/>; headless runs never make one.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Texture width must be more than 0.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Texture height must be more than 0.");
        Width = width;
        Height = height;
        Name = name ?? "";
        _pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }

    /// <summary>Bilinear (true) or nearest-pixel (false) sampling when drawn scaled.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raised by <see cref="Apply"/>; the back end re-uploads when this changes.</summary>
    public int Version { get; private set; }

    /// <summary>The back end's GPU copy; only the back end reads or sets it.</summary>
    public object? GpuHandle { get; internal set; }

    /// <summary>Version the GPU copy was made from.</summary>
    public int GpuVersion { get; internal set; } = -1;

    /// <summary>The back end that made the GPU copy.</summary>
    internal ITextureUploader? GpuOwner { get; set; }

    /// <summary>The pixels, row-major, row 0 at the top. Call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> Pixels => _pixels;

    public Color32 GetPixel(int x, int y)
    {
        CheckBounds(x, y);
        return _pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        CheckBounds(x, y);
        _pixels[y * Width + x] = color;
    }

    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    public void Fill(Color32 color) => Array.Fill(_pixels, color);

    /// <summary>Marks the pixels changed so the GPU copy is made again.</summary>
    public void Apply() => Version++;

    /// <summary>True when the back end must (re)make the GPU copy before drawing.</summary>
    public bool GpuCopyIsStale => GpuHandle == null || GpuVersion != Version;

    /// <summary>
    /// Drops the GPU copy (a texture no longer drawn, such as a cached string); the back end frees it at
    /// its next frame. Drawing the texture again makes a new copy.
    /// </summary>
    public void ReleaseGpuCopy()
    {
        var handle = GpuHandle;
        var owner = GpuOwner;
        GpuHandle = null;
        GpuOwner = null;
        GpuVersion = -1;
        if (handle != null && owner != null) GpuTextures.QueueRelease(owner, handle);
    }

    // A texture nobody can draw any more (its scene unloaded, its label gone) gives its GPU copy back;
    // the queue is thread-safe and the back end frees the copy on its own thread at its next frame.
    ~Texture2D()
    {
        if (GpuHandle is { } handle && GpuOwner is { } owner) GpuTextures.QueueRelease(owner, handle);
    }

    private void CheckBounds(int x, int y)
    {
        if ((uint)x >= (uint)Width) throw new ArgumentOutOfRangeException(nameof(x), x, "Pixel x is outside the texture.");
        if ((uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(y), y, "Pixel y is outside the texture.");
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
