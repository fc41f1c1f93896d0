namespace Engine.Core;

/// <summary>What the back end says about the screen: size in pixels and density.</summary>
public sealed class ScreenInfo
{
    /// <summary>Dots per inch used when the display does not tell.</summary>
    public const float FallbackDpi = 96f;

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public float Dpi { get; private set; } = FallbackDpi;

    private Rect? _safeArea;

    /// <summary>The part of the screen no notch or rounded corner covers; on the desktop the whole window.</summary>
    public Rect SafeArea => _safeArea ?? new(0, 0, Width, Height);

    /// <summary>A back end on a device with a notch reports the part left free; null gives the whole screen back.</summary>
    public void SetSafeArea(Rect? area) => _safeArea = area;

    public event Action? Resized;

    /// <summary>Sets the size; a non-positive dpi falls back to <see cref="FallbackDpi"/>.</summary>
    public void Set(int width, int height, float dpi = 0f)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Screen width must be more than 0.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Screen height must be more than 0.");
        var changed = width != Width || height != Height;
        Width = width;
        Height = height;
        Dpi = dpi > 0f ? dpi : FallbackDpi;
        if (changed) Resized?.Invoke();
    }
}
