using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Axis-aligned screen boxes for clipping: around a mapped rectangle, and the overlap of two.</summary>
internal static class ScreenBox
{
    /// <summary>The box around the local rectangle <paramref name="min"/>..<paramref name="max"/> mapped by <paramref name="localToScreen"/>.</summary>
    public static Rect Around(Vector2 min, Vector2 max, in Matrix4x4 localToScreen)
    {
        var a = Vector2.Transform(min, localToScreen);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), localToScreen);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), localToScreen);
        var d = Vector2.Transform(max, localToScreen);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The overlap of two boxes; zero-sized when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.XMin, b.XMin);
        var y0 = MathF.Max(a.YMin, b.YMin);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
