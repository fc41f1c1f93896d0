using Engine.Core;
using Engine.Rendering;
using Game.Checkpoint;

namespace Content.Scenes;

/// <summary>The achievements' badges, drawn once per process.</summary>
internal static class AchievementArt
{
    private const int Size = 64;
    private static readonly Color32 Clear = new(0, 0, 0, 0), White = new(255, 250, 236, 255);
    private static readonly Color32 Gold = new(232, 178, 48, 255), GoldDark = new(150, 100, 18, 255);

    private static readonly Color32[] Faces =
    [
        new(46, 94, 150, 255), new(150, 58, 52, 255), new(60, 120, 78, 255), new(120, 70, 140, 255),
        new(176, 110, 40, 255), new(40, 120, 126, 255), new(92, 92, 150, 255),
    ];

    /// <summary>A gold-rimmed badge with a star, its face coloured by the achievement so that neighbours differ.</summary>
    public static Sprite Badge(AchievementTypes type) => BoothArt.Get("achievement/" + type, () =>
    {
        var face = Faces[(int)type % Faces.Length];
        var p = new PixelPainter(Size, Size, "achievement badge").Fill(Clear);
        p.Disc(32, 32, 30, GoldDark).Disc(32, 32, 27, Gold).Disc(32, 32, 23, face);
        Star(p, 32, 33, 18, 7.5f, White);
        return p;
    });

    // A pixel is inside when its distance from the centre is under the outline at its angle,
    // which curves in from each point to the notch between two points.
    private static void Star(PixelPainter p, float cx, float cy, float outer, float inner, Color32 colour)
    {
        for (var y = 0; y < p.Height; y++)
        {
            for (var x = 0; x < p.Width; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > outer) continue;
                // angle from straight up, a fifth of a turn between points
                var a = MathF.Atan2(dx, -dy);
                var sector = MathF.Tau / 5f;
                var t = MathF.Abs(((a % sector) + sector) % sector / sector * 2f - 1f);
                if (r <= inner + (outer - inner) * t * t) p.Put(x, y, colour);
            }
        }
    }
}
