using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The one drawing interface. Coordinates are screen pixels with the origin at the bottom-left
/// corner and y growing upward, like the cameras' screen points; the back end converts to its own.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Drawing surface width in pixels.</summary>
    int Width { get; }

    /// <summary>Drawing surface height in pixels.</summary>
    int Height { get; }

    void BeginFrame();

    /// <summary>Presents the frame.</summary>
    void EndFrame();

    /// <summary>Limits drawing and clearing to <paramref name="area"/>; null lifts the limit.</summary>
    void SetScissor(Rect? area);

    /// <summary>Fills the scissor area (or the whole surface) with a colour.</summary>
    void Clear(Color color);

    /// <summary>Selects the shader and uniforms of the draws that follow; null is the plain textured shader.</summary>
    void SetMaterial(Material? material);

    /// <summary>
    /// Draws the <paramref name="source"/> pixels of a texture (measured from its top-left corner) on a quad.
    /// <paramref name="transform"/> maps the unit square, (0, 0) at the source's bottom-left and (1, 1) at its
    /// top-right, to screen pixels; a mirroring transform flips the image.
    /// </summary>
    void DrawTexture(Texture2D texture, Rect source, in Matrix3x2 transform, Color tint);

    /// <summary>Fills an axis-aligned rectangle of screen pixels.</summary>
    void DrawRectangle(Rect area, Color color);

    /// <summary>A line <paramref name="width"/> pixels thick.</summary>
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);

    /// <summary>
    /// Draws indexed triangles, three indices each, of <paramref name="positions"/> in screen pixels.
    /// <paramref name="uvs"/> (one per position, or none) run from (0, 0) at the texture's bottom-left to
    /// (1, 1) at its top-right; <paramref name="colors"/> (one per position, or none) multiply the tint.
    /// A null texture fills with colour alone.
    /// </summary>
    void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices, Color tint);

    /// <summary>Seconds given to the <see cref="Shaders.Time"/> uniform of the materials that do not set it themselves.</summary>
    void SetShaderTime(float seconds);

    /// <summary>
    /// Draws the frames that begin after this at <paramref name="scale"/> of the surface's size (0.25 to 1)
    /// and stretches them over it: fewer pixels to fill for a blurrier picture. Back ends that cannot
    /// scale draw at full size.
    /// </summary>
    void SetRenderScale(float scale) { }

    /// <summary>The pixels drawn so far this frame, top row first.</summary>
    FrameCapture Capture();
}
