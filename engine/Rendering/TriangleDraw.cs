using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A copy of the arguments of one triangle draw, kept by the <see cref="RecordingBackend"/>.</summary>
public sealed class TriangleDraw
{
    internal TriangleDraw(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices, Color tint)
    {
        Texture = texture;
        Positions = positions.ToArray();
        UVs = uvs.ToArray();
        Colors = colors.ToArray();
        Indices = indices.ToArray();
        Tint = tint;
    }

    public Texture2D? Texture { get; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2[] Positions { get; }

    public Vector2[] UVs { get; }
    public Color32[] Colors { get; }
    public int[] Indices { get; }
    public Color Tint { get; }

    public int TriangleCount => Indices.Length / 3;
}
