/*
 * Throws at the first triangle-draw argument that does not fit the others, testing the span
 * lengths before the index values, and returns silently when all fit.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>The checks every back end makes on a triangle draw, so a fault shows headless as it would in the window.</summary>
internal static class TriangleArguments
{
    public static void Check(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices)
    {
        if (uvs.Length != 0 && uvs.Length != positions.Length)
            throw new ArgumentException($"Expected one texture coordinate per position ({positions.Length}) or none; got {uvs.Length}.", nameof(uvs));
        if (colors.Length != 0 && colors.Length != positions.Length)
            throw new ArgumentException($"Expected one colour per position ({positions.Length}) or none; got {colors.Length}.", nameof(colors));
        // Zero indices pass, since 0 % 3 is 0.
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Triangles need three indices each; got {indices.Length}.", nameof(indices));
        for (var i = 0; i < indices.Length; i++)
        {
            // The casts turn a negative index into a huge one, so a single comparison guards both
            // ends: with 4 positions, 0 to 3 pass, while -1 becomes 4294967295 and throws.
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i],
                    $"Index {i} names position {indices[i]}; there are {positions.Length} positions.");
        }
    }
}
