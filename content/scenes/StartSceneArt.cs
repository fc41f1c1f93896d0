using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>
/// Procedural pixel art of the start scene, seen from above: grass, the road with its lanes, the
/// booth on its island, the barrier and the vehicles. Each recipe paints a texture once.
/// </summary>
internal static class StartSceneArt
{
    /// <summary>Texels per world unit: at 720 pixels for 7.2 units each texel is four pixels.</summary>
    public const float PixelsPerUnit = 25f;

    public static readonly Color32 GrassColour = new(84, 138, 70);
    private static readonly Color32 Asphalt = new(62, 64, 70);
    private static readonly Color32 Kerb = new(168, 168, 160);
    private static readonly Color32 Paint = new(232, 230, 218);
    private static readonly Color32 Glass = new(44, 62, 82);
    private static readonly Color32 Tyre = new(28, 28, 32);
    private static readonly Color32 Shadow = new(0, 0, 0, 80);

    public static Sprite Grass(int width, int height)
    {
        var p = new PixelPainter(width, height, "grass").Fill(GrassColour).Grain(0.07f, 1);
        for (var j = 0; j < height; j++)
            for (var i = 0; i < width; i++)
            {
                var h = PixelPainter.Hash(i, j, 7);
                if (h > 0.985f) p.Put(i, j, new Color32(60, 108, 52));
                else if (h < 0.002f) p.Put(i, j, new Color32(236, 220, 120));
            }
        return Make(p, "grass");
    }

    /// <summary>Two lanes between kerbs, a dashed centre line, and the stop line of the inbound lane at <paramref name="stopRow"/>.</summary>
    public static Sprite Road(int height, int stopRow)
    {
        const int width = 80;
        var p = new PixelPainter(width, height, "road").Fill(Asphalt).Grain(0.06f, 2);
        for (var j = 0; j < height; j++)
        {
            var joint = j % 8 == 0;
            var kerb = joint ? new Color32(140, 140, 134) : Kerb;
            p.Rect(0, j, 4, 1, kerb).Rect(width - 4, j, 4, 1, kerb);
            if (j % 18 < 10) p.Rect(39, j, 2, 1, Paint);
        }
        p.Rect(6, 0, 2, height, Paint).Rect(width - 8, 0, 2, height, Paint);
        p.Rect(42, stopRow, 30, 4, Paint);
        return Make(p, "road");
    }

    /// <summary>The concrete island the booth stands on, with hazard stripes facing the traffic.</summary>
    public static Sprite Island()
    {
        var p = new PixelPainter(56, 84, "island").RoundRect(0, 0, 56, 84, 3, new Color32(182, 180, 172)).Grain(0.05f, 3);
        for (var j = 72; j < 82; j++)
            for (var i = 2; i < 54; i++)
                p.Put(i, j, (i + j) / 4 % 2 == 0 ? new Color32(222, 180, 40) : new Color32(36, 36, 36));
        return Make(p, "island");
    }

    /// <summary>The booth's roof from above, its window strip on the road side.</summary>
    public static Sprite Booth()
    {
        const int w = 44, h = 56;
        var p = new PixelPainter(w, h, "booth").Rect(0, 0, w, h, new Color32(112, 44, 38));
        p.Rect(2, 2, w - 4, h - 4, new Color32(156, 64, 52));
        for (var j = 4; j < h - 2; j += 4) p.Rect(2, j, w - 4, 1, new Color32(128, 52, 44));
        p.Rect(w / 2 - 1, 2, 2, h - 4, new Color32(188, 92, 72));
        p.Rect(0, 10, 2, 34, new Color32(132, 196, 224)).Rect(0, 10, 1, 34, new Color32(200, 232, 244));
        p.Grain(0.04f, 4);
        return Make(p, "booth");
    }

    public static Sprite BarrierPost()
    {
        var p = new PixelPainter(10, 10, "barrier post").Rect(0, 0, 10, 10, new Color32(60, 56, 40));
        p.Rect(1, 1, 8, 8, new Color32(230, 188, 40)).Rect(2, 2, 3, 3, new Color32(250, 222, 110));
        return Make(p, "barrier post");
    }

    /// <summary>The boom, red and white, pivoting at its right end (the post).</summary>
    public static Sprite BarrierArm(int length)
    {
        var p = new PixelPainter(length, 5, "barrier arm");
        for (var i = 0; i < length; i++)
        {
            var red = i / 6 % 2 == 0;
            var main = red ? new Color32(206, 42, 40) : new Color32(240, 238, 232);
            var edge = red ? new Color32(140, 26, 26) : new Color32(170, 168, 160);
            p.Rect(i, 0, 1, 1, edge).Rect(i, 1, 1, 3, main).Rect(i, 4, 1, 1, edge);
        }
        return Make(p, "barrier arm", new Vector2(1f, 0.5f));
    }

    /// <summary>A car seen from above, front at the top.</summary>
    public static Sprite Car(Color32 body, string name)
    {
        const int w = 28, h = 50;
        var p = new PixelPainter(w, h, name);
        foreach (var y in new[] { 8, 34 }) p.Rect(0, y, 4, 10, Tyre).Rect(w - 4, y, 4, 10, Tyre);
        p.RoundRect(2, 1, w - 4, h - 2, 4, Darken(body, 0.75f));
        p.RoundRect(3, 2, w - 6, h - 4, 3, body);
        p.Rect(3, 4, 1, h - 8, Lighten(body, 1.25f));
        p.RoundRect(5, 14, w - 10, 7, 2, Glass).Rect(6, 15, 4, 1, new Color32(120, 150, 176));
        p.Rect(5, 21, w - 10, 13, Lighten(body, 1.12f));
        p.RoundRect(6, 34, w - 12, 5, 1, Glass);
        p.Rect(1, 16, 2, 2, Darken(body, 0.6f)).Rect(w - 3, 16, 2, 2, Darken(body, 0.6f));
        p.Rect(4, 1, 5, 2, new Color32(255, 242, 170)).Rect(w - 9, 1, 5, 2, new Color32(255, 242, 170));
        p.Rect(4, h - 3, 5, 2, new Color32(196, 30, 30)).Rect(w - 9, h - 3, 5, 2, new Color32(196, 30, 30));
        return Make(p, name);
    }

    /// <summary>A lorry from above: the cab at the top, a ribbed box behind it.</summary>
    public static Sprite Truck(Color32 cab)
    {
        const int w = 32, h = 88;
        var p = new PixelPainter(w, h, "truck");
        foreach (var y in new[] { 8, 50, 62, 74 }) p.Rect(0, y, 4, 10, Tyre).Rect(w - 4, y, 4, 10, Tyre);
        p.RoundRect(3, 0, w - 6, 22, 3, Darken(cab, 0.75f)).RoundRect(4, 1, w - 8, 20, 2, cab);
        p.Rect(6, 4, w - 12, 5, Glass).Rect(7, 5, 5, 1, new Color32(120, 150, 176));
        p.Rect(4, 1, 5, 2, new Color32(255, 242, 170)).Rect(w - 9, 1, 5, 2, new Color32(255, 242, 170));
        p.Rect(2, 23, w - 4, h - 24, new Color32(120, 122, 128)).Rect(3, 24, w - 6, h - 26, new Color32(214, 216, 220));
        for (var j = 28; j < h - 4; j += 5) p.Rect(4, j, w - 8, 1, new Color32(186, 188, 194));
        p.Rect(4, h - 3, 4, 2, new Color32(196, 30, 30)).Rect(w - 8, h - 3, 4, 2, new Color32(196, 30, 30));
        return Make(p.Grain(0.03f, 5), "truck");
    }

    public static Sprite Tree(int seed)
    {
        var p = new PixelPainter(30, 30, $"tree {seed}");
        p.Disc(15, 15, 13.5f, new Color32(40, 84, 44)).Disc(14, 14, 11.5f, new Color32(58, 110, 56));
        for (var k = 0; k < 5; k++)
        {
            var a = k * 1.3f + seed;
            p.Disc(15 + MathF.Cos(a) * 6, 15 + MathF.Sin(a) * 6, 4.5f, new Color32(72, 132, 64));
        }
        p.Disc(10, 9, 3.5f, new Color32(104, 164, 86));
        return Make(p.Grain(0.08f, seed), $"tree {seed}");
    }

    /// <summary>A soft dark patch under an object of that many texels.</summary>
    public static Sprite ShadowOf(int w, int h, int corner, string name) =>
        Make(new PixelPainter(w, h, name).RoundRect(0, 0, w, h, corner, Shadow), name);

    private static Sprite Make(PixelPainter p, string name, Vector2? pivot = null) =>
        new(p.Finish(), new Rect(0, 0, p.Width, p.Height), pivot ?? new Vector2(0.5f, 0.5f), PixelsPerUnit, name);

    private static Color32 Darken(Color32 c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    private static Color32 Lighten(Color32 c, float f) =>
        new((byte)Math.Min(255, c.R * f), (byte)Math.Min(255, c.G * f), (byte)Math.Min(255, c.B * f), c.A);
}
