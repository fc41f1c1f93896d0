using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One call a <see cref="RecordingBackend"/> received, with the arguments that call takes.</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Texture2D? Texture = null,
    Rect Source = default,
    Matrix3x2 Transform = default,
    Color Color = default,
    Rect? Area = null,
    Material? Material = null,
    Vector2 From = default,
    Vector2 To = default,
    float Width = 0f,
    TriangleDraw? Triangles = null)
{
    /// <summary>Where a texture draw's unit square lands: its bottom-left corner in screen pixels.</summary>
    public Vector2 Origin => Vector2.Transform(Vector2.Zero, Transform);

    /// <summary>The screen point of the quad's centre.</summary>
    public Vector2 Centre => Vector2.Transform(new Vector2(0.5f, 0.5f), Transform);

    public override string ToString() => Kind switch
    {
        DrawCommandKind.Texture => FormattableString.Invariant($"Texture {Texture?.Name} at <{Centre.X}, {Centre.Y}>"),
        DrawCommandKind.Scissor => $"Scissor {Area?.ToString() ?? "off"}",
        DrawCommandKind.Clear => $"Clear {Color}",
        DrawCommandKind.Triangles => $"Triangles {Texture?.Name ?? "untextured"} x{Triangles?.TriangleCount}",
        DrawCommandKind.Material => $"Material {Material?.ShaderName ?? "none"}",
        _ => Kind.ToString(),
    };
}
