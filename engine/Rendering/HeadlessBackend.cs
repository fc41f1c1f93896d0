/*
 * Reads its size from the loop's screen on every call, so it follows a resize without being told.
 * Drawing calls leave no trace, but triangle arguments still go through the shared check, so
 * malformed data meets the same test here as in the recording back end.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws nothing and answers the loop's screen size; tests and the headless app use it.</summary>
public sealed class HeadlessBackend : IRenderBackend
{
    private readonly ScreenInfo _screen;

    public HeadlessBackend(ScreenInfo screen)
    {
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
    }

    public int Width => _screen.Width;
    public int Height => _screen.Height;

    public void BeginFrame() { }
    public void EndFrame() { }
    public void SetScissor(Rect? area) { }
    public void Clear(Color color) { }
    public void SetMaterial(Material? material) { }
    public void DrawTexture(Texture2D texture, Rect source, in Matrix3x2 transform, Color tint) { }
    public void DrawRectangle(Rect area, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) { }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices, Color tint) =>
        TriangleArguments.Check(positions, uvs, colors, indices);

    public void SetShaderTime(float seconds) { }

    /// <summary>Nothing was drawn: an opaque black frame of the screen's size.</summary>
    public FrameCapture Capture()
    {
        var rgba = new byte[Width * Height * 4];
        // A new array is all zeros, so only the alpha bytes need writing: they sit at index 3 of
        // each four, so a 2x1 screen gets 255 at indices 3 and 7.
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return new FrameCapture(Width, Height, rgba);
    }
}
