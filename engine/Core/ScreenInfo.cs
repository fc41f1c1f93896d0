namespace Engine.Core;

/// <summary>What the back end says about the screen: size in pixels and density.</summary>
public sealed class ScreenInfo
{
    /// <summary>Dots per inch used when the display does not tell.</summary>
    public const float FallbackDpi = 96f;

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public float Dpi { get; private set; } = FallbackDpi;

    /// <summary>On the desktop the whole window is safe.</summary>
    public Rect SafeArea => new(0, 0, Width, Height);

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
