using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>The result panel's medals and the two faces, drawn once per process.</summary>
internal static class BoothArt
{
    private const int MedalSize = 64, FaceSize = 96;
    private static readonly Color32 Gold = new(232, 178, 48, 255), GoldDark = new(170, 118, 22, 255);
    private static readonly Color32 Empty = new(70, 78, 86, 255), EmptyRim = new(110, 118, 126, 255);
    private static readonly Color32 Ribbon = new(176, 42, 38, 255), Clear = new(0, 0, 0, 0);
    private static readonly Color32 Skin = new(232, 190, 150, 255), Ink = new(40, 28, 22, 255);

    private static readonly Dictionary<string, Sprite> Made = new();

    public static Sprite Medal(bool won) => Get(won ? "medal/won" : "medal/empty", () =>
    {
        var p = new PixelPainter(MedalSize, MedalSize, "medal").Fill(Clear);
        if (won)
        {
            p.Rect(22, 0, 8, 24, Ribbon).Rect(34, 0, 8, 24, Ribbon);
            p.Disc(32, 38, 24, GoldDark).Disc(32, 38, 19, Gold).Disc(32, 38, 9, GoldDark);
        }
        else
        {
            p.Disc(32, 38, 24, EmptyRim).Disc(32, 38, 20, Empty);
        }
        return p;
    });

    /// <summary>The officer in his cap, or the commander with his grey moustache; smiling, or not.</summary>
    public static Sprite Face(bool commander, bool happy) => Get($"face/{(commander ? "commander" : "officer")}/{(happy ? "happy" : "cross")}", () =>
    {
        var p = new PixelPainter(FaceSize, FaceSize, "face").Fill(Clear);
        var cap = commander ? new Color32(120, 40, 36, 255) : new Color32(52, 84, 70, 255);
        p.Disc(48, 54, 34, Skin);
        p.Rect(14, 10, 68, 22, cap).Rect(8, 28, 80, 8, cap);
        if (commander) p.Rect(42, 14, 12, 10, new Color32(232, 178, 48, 255));
        p.Disc(35, 52, 4, Ink).Disc(61, 52, 4, Ink);
        // brows slant inwards on a cross face
        for (var i = 0; i < 12; i++)
        {
            var lift = happy ? 0 : (i < 6 ? 0 : 1) * (i - 5) / 2;
            p.Rect(29 + i, 42 - (happy ? 0 : 3 - Math.Abs(lift)), 1, 2, Ink);
            p.Rect(55 + i, 42 - (happy ? 0 : Math.Abs(lift)), 1, 2, Ink);
        }
        if (commander) p.Rect(34, 68, 28, 5, new Color32(150, 150, 150, 255));
        // the mouth: an arc bending up for a smile, down for a frown
        for (var i = -12; i <= 12; i++)
        {
            var bend = (144 - i * i) / 36f;
            var y = 76 + (happy ? bend : -bend) * 1.2f;
            p.Disc(48 + i, y, 1.6f, Ink);
        }
        return p;
    });

    /// <summary>The sprite drawn under <paramref name="key"/>, painted the first time it is asked for.</summary>
    internal static Sprite Get(string key, Func<PixelPainter> paint)
    {
        // booths of several loops (tests side by side) ask at once: one paints, all share the sprite
        lock (Made)
        {
            if (Made.TryGetValue(key, out var sprite)) return sprite;
            var painter = paint();
            sprite = new Sprite(painter.Finish(), new Rect(0, 0, painter.Width, painter.Height), new Vector2(0.5f, 0.5f), painter.Width, key);
            Made[key] = sprite;
            return sprite;
        }
    }
}
