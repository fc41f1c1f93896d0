/*
 * Paints the sprites of the front-end scenes in code and holds the palette their panels share.
 * Make registers a size and a draw callback for each key in Library, and the scene builders fetch
 * sprites from it by those same keys. The draw routines work in fixed pixel coordinates fitted to
 * the registered sizes, apart from DrawShutter, which reads the canvas size. Within a picture the
 * painting order decides what covers what, so moving a step changes the image.
 */
using Engine.Art;
using Engine.Core;
using Engine.Rendering;
using Game.Frontend.Uniforms;
using SkiaSharp;

namespace Content.Scenes.Frontend;

/// <summary>The menu's procedural sprites: the checkpoint at dusk behind the menu, the shutter between scenes, the studio logo, the officer in each uniform, the lock and the switch knobs.</summary>
public static class FrontendArt
{
    public static readonly Color Ink = new(0.95f, 0.93f, 0.86f);
    public static readonly Color Backdrop = new(0.09f, 0.12f, 0.16f);
    /// <summary>
    /// The alpha of 0.96 lets a trace of the picture behind a panel show through.
    /// </summary>
    public static readonly Color PanelColour = new(0.14f, 0.19f, 0.24f, 0.96f);
    public static readonly Color ButtonColour = new(0.23f, 0.40f, 0.36f);
    public static readonly Color QuietButtonColour = new(0.22f, 0.28f, 0.34f);
    public static readonly Color Accent = new(0.93f, 0.71f, 0.25f);

    /// <summary>
    /// Static initialisers run from top to bottom, so the colours above are already set when Make
    /// runs. The keys below are constants and have no such order to keep.
    /// </summary>
    public static SpriteLibrary Library { get; } = Make();

    public const string Logo = "frontend/logo";
    public const string Lock = "frontend/lock";
    public const string KnobOn = "frontend/knob-on";
    public const string KnobOff = "frontend/knob-off";
    public const string Track = "frontend/track";
    public const string MenuScene = "frontend/menu-scene";
    public const string Shutter = "frontend/shutter";

    /// <summary>
    /// Registration and lookup both build the key here, for example "frontend/officer-Green-Male".
    /// It contains the enum member names, so renaming a member changes the key on both sides
    /// together.
    /// </summary>
    public static string Officer(SkinWearType wear, SexType sex) => $"frontend/officer-{wear}-{sex}";

    /// <summary>
    /// A wear without an arm of its own gets mid grey instead of an exception.
    /// </summary>
    public static Color UniformColour(SkinWearType wear) => wear switch
    {
        SkinWearType.Black => new Color(0.16f, 0.16f, 0.18f),
        SkinWearType.Red => new Color(0.62f, 0.14f, 0.14f),
        SkinWearType.Green => new Color(0.22f, 0.42f, 0.24f),
        SkinWearType.Blue => new Color(0.13f, 0.23f, 0.48f),
        _ => new Color(0.5f, 0.5f, 0.5f),
    };

    /// <summary>
    /// Sizes and drawings belong together: giving the logo, the lock or an officer another size
    /// here also means redrawing its coordinates in the matching method.
    /// </summary>
    private static SpriteLibrary Make()
    {
        var library = new SpriteLibrary();
        library.Register(Logo, 256, 256, DrawLogo);
        library.Register(MenuScene, 960, 540, DrawMenuScene);
        library.Register(Shutter, 960, 540, DrawShutter);
        library.Register(Lock, 64, 64, DrawLock);
        library.Register(KnobOn, 64, 64, c => Disc(c, new Color(0.45f, 0.80f, 0.45f)));
        library.Register(KnobOff, 64, 64, c => Disc(c, new Color(0.70f, 0.70f, 0.72f)));
        library.Register(Track, 128, 64, c =>
        {
            using var paint = ArtPaint.Fill(new Color(0.08f, 0.10f, 0.13f));
            c.Skia.DrawRoundRect(new SKRect(2, 8, 126, 56), 24, 24, paint);
        });
        // Four colours times two sexes make eight officer sprites. A new wear has to be added to
        // this list, to UniformColour and to the list in MenuPanelsBuilder.UniformPanel before it
        // can be shown there.
        foreach (var wear in new[] { SkinWearType.Black, SkinWearType.Red, SkinWearType.Green, SkinWearType.Blue })
        {
            foreach (var sex in new[] { SexType.Male, SexType.Female })
            {
                var (w, s) = (wear, sex);
                library.Register(Officer(w, s), 160, 240, c => DrawOfficer(c, UniformColour(w), s));
            }
        }
        return library;
    }

    // The checkpoint at dusk behind the menu: the road running to the hills, the lit booth, the barrier
    // down across the lane and a truck waiting at it, all kept dark so the menu reads over it.
    private static void DrawMenuScene(ArtCanvas c)
    {
        var g = c.Skia;
        // The middle colour sits at 0.7 of the gradient, at y = 231, so the warm band is squeezed
        // into the last 99 pixels above the horizon.
        using var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 330),
            [new SKColor(22, 30, 48), new SKColor(58, 52, 70), new SKColor(118, 84, 72)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp) };
        g.DrawRect(new SKRect(0, 0, 960, 330), sky);
        using var hills = ArtPaint.Fill(new Color(0.11f, 0.13f, 0.16f));
        using var path = new SKPath();
        path.MoveTo(0, 330);
        // Two sine waves of different length keep the ridge from looking regular. It starts at y =
        // 300, and at x = 560 it dips to about 332, below the closing line at 330; the ground
        // painted next hides that.
        for (var x = 0; x <= 960; x += 40) path.LineTo(x, 300 - 26 * MathF.Sin(x / 130f) - 14 * MathF.Sin(x / 47f));
        path.LineTo(960, 330);
        path.Close();
        g.DrawPath(path, hills);
        using var ground = ArtPaint.Fill(new Color(0.12f, 0.16f, 0.13f));
        // Starts two pixels above the sky's lower edge at 330, so no gap can open along the
        // horizon.
        g.DrawRect(new SKRect(0, 328, 960, 540), ground);
        // the road narrowing to the horizon, its centre line in dashes
        using var road = ArtPaint.Fill(new Color(0.17f, 0.17f, 0.19f));
        using var roadPath = new SKPath();
        // Both ends are centred on x = 480: 80 pixels wide at the horizon and 840 at the bottom
        // edge. The dashes below use the same centre.
        roadPath.MoveTo(440, 328);
        roadPath.LineTo(520, 328);
        roadPath.LineTo(900, 540);
        roadPath.LineTo(60, 540);
        roadPath.Close();
        g.DrawPath(roadPath, road);
        using var paint = ArtPaint.Fill(new Color(0.62f, 0.6f, 0.52f));
        for (var i = 0; i < 7; i++)
        {
            var t0 = i / 7f;
            var t1 = t0 + 0.06f;
            // Squaring t packs the dashes near the horizon and stretches them towards the viewer.
            // The first runs from 328 to about 328.8, the last (t0 = 6/7) from about 484 to 506,
            // while W widens them from 2 to about 10.6 pixels.
            float Y(float t) => 328 + 212 * t * t;
            float W(float t) => 2 + 10 * t;
            g.DrawRect(new SKRect(480 - W(t0) / 2, Y(t0), 480 + W(t0) / 2, Y(t1)), paint);
        }
        // the booth by the lane, its window lit
        using var wall = ArtPaint.Fill(new Color(0.55f, 0.52f, 0.45f));
        g.DrawRect(new SKRect(610, 352, 690, 452), wall);
        using var roof = ArtPaint.Fill(new Color(0.45f, 0.13f, 0.12f));
        g.DrawRect(new SKRect(600, 340, 700, 356), roof);
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(650, 392), 90,
            [new SKColor(255, 214, 140, 90), new SKColor(255, 214, 140, 0)], SKShaderTileMode.Clamp) };
        // The halo goes over the wall and roof but under the window, which keeps its full
        // brightness.
        g.DrawCircle(650, 392, 90, glow);
        using var window = ArtPaint.Fill(new Color(0.98f, 0.84f, 0.52f));
        g.DrawRect(new SKRect(624, 370, 676, 404), window);
        using var officer = ArtPaint.Fill(new Color(0.14f, 0.2f, 0.14f));
        g.DrawRect(new SKRect(642, 380, 656, 404), officer);
        g.DrawCircle(649, 377, 6, officer);
        // the barrier down across the lane, on its post
        using var post = ArtPaint.Fill(new Color(0.2f, 0.2f, 0.22f));
        g.DrawRect(new SKRect(586, 420, 598, 470), post);
        using var red = ArtPaint.Fill(new Color(0.7f, 0.16f, 0.14f));
        using var white = ArtPaint.Fill(new Color(0.86f, 0.84f, 0.8f));
        // Eight bars of 40 pixels run left from the post at x = 586: i = 0 covers 546 to 586 in
        // red, i = 7 covers 266 to 306 in white.
        for (var i = 0; i < 8; i++) g.DrawRect(new SKRect(586 - (i + 1) * 40, 424, 586 - i * 40, 436), i % 2 == 0 ? red : white);
        // a truck waiting at it, seen from behind, its lamps lit
        using var body = ArtPaint.Fill(new Color(0.2f, 0.26f, 0.34f));
        // Painted after the barrier, so it hides the bars between x = 330 and 450 and the truck
        // appears nearer to the viewer.
        g.DrawRect(new SKRect(330, 378, 450, 470), body);
        using var cab = ArtPaint.Fill(new Color(0.16f, 0.2f, 0.26f));
        g.DrawRect(new SKRect(346, 360, 434, 380), cab);
        using var lamp = ArtPaint.Fill(new Color(0.9f, 0.22f, 0.16f));
        g.DrawRect(new SKRect(334, 450, 350, 460), lamp);
        g.DrawRect(new SKRect(430, 450, 446, 460), lamp);
        using var tyre = ArtPaint.Fill(new Color(0.06f, 0.06f, 0.07f));
        g.DrawRect(new SKRect(336, 470, 360, 484), tyre);
        g.DrawRect(new SKRect(420, 470, 444, 484), tyre);
        // a lamp post over the booth
        g.DrawRect(new SKRect(716, 250, 722, 452), post);
        using var light = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(719, 252), 60,
            [new SKColor(255, 236, 190, 150), new SKColor(255, 236, 190, 0)], SKShaderTileMode.Clamp) };
        g.DrawCircle(719, 252, 60, light);
    }

    /// <summary>
    /// A radius of 26 around the centre of a 64 pixel canvas leaves a 6 pixel margin for the smooth
    /// edge.
    /// </summary>
    private static void Disc(ArtCanvas c, Color colour)
    {
        using var paint = ArtPaint.Fill(colour);
        c.Skia.DrawCircle(32, 32, 26, paint);
    }

    // A customs stamp: two rings and a crossed barrier.
    private static void DrawLogo(ArtCanvas c)
    {
        using var ring = ArtPaint.Stroke(Color.White, 14);
        // The 14 pixel stroke reaches 7 pixels beyond the radius, to 117 of the 128 available, so
        // the ring is not cut off.
        c.Skia.DrawCircle(128, 128, 110, ring);
        using var thin = ArtPaint.Stroke(Color.White, 5);
        c.Skia.DrawCircle(128, 128, 86, thin);
        using var fill = ArtPaint.Fill(Color.White);
        c.Skia.DrawRect(new SKRect(58, 118, 198, 138), fill);
        c.Skia.DrawRect(new SKRect(60, 96, 76, 170), fill);
        // The four marks start at x = 90, 118, 146 and 174 and stay 2 pixels inside the bar's
        // upper and lower edges.
        for (var i = 0; i < 4; i++) c.Skia.DrawRect(new SKRect(90 + i * 28, 120, 102 + i * 28, 136), ArtPaint.Fill(new Color(0.8f, 0.2f, 0.2f)));
    }

    private static void DrawShutter(ArtCanvas canvas)
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        using var paint = new SKPaint { IsAntialias = true };
        const float slat = 24f;
        // At a height of 540 this paints 23 slats; the last starts at 528 and its lower half falls
        // outside the canvas.
        for (var y = 0f; y < h; y += slat)
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + slat),
                [new SKColor(64, 72, 80), new SKColor(110, 118, 126), new SKColor(52, 58, 66)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, y, w, y + slat), paint);
        }
        // A shader takes precedence over the paint's colour, so it has to be cleared before the
        // plain fills below.
        paint.Shader = null;
        paint.Color = new SKColor(30, 34, 38);
        for (var y = slat; y < h; y += slat) c.DrawRect(new SKRect(0, y - 1, w, y + 1), paint);
        // the guide rails either side
        paint.Color = new SKColor(40, 44, 48);
        c.DrawRect(new SKRect(0, 0, 26, h), paint);
        c.DrawRect(new SKRect(w - 26, 0, w, h), paint);
        // the barrier stripes along the foot and the handle
        var stripe = 60f;
        // Each band leans 24 pixels to the left at its foot, so the loop runs past the right edge:
        // the band starting at x = 960 fills the lower right corner. Colours alternate by index,
        // so x = 0 has index 1 and is light.
        for (var x = -stripe; x < w + stripe; x += stripe)
        {
            var red = ((int)((x + stripe) / stripe) & 1) == 0;
            paint.Color = red ? new SKColor(180, 46, 40) : new SKColor(228, 224, 212);
            using var band = new SKPath();
            band.MoveTo(x, h - 54);
            band.LineTo(x + stripe, h - 54);
            band.LineTo(x + stripe - 24, h - 20);
            band.LineTo(x - 24, h - 20);
            band.Close();
            c.DrawPath(band, paint);
        }
        paint.Color = new SKColor(30, 32, 36);
        c.DrawRoundRect(new SKRect(w / 2 - 70, h - 90, w / 2 + 70, h - 70), 8, 8, paint);
        // the seal, behind the caption's dark band
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = new SKColor(236, 182, 64, 200) };
        c.DrawCircle(w / 2, h * 0.42f, 150, ring);
        ring.StrokeWidth = 4;
        c.DrawCircle(w / 2, h * 0.42f, 128, ring);
        paint.Color = new SKColor(16, 20, 26, 215);
        // Laid over the rings at 215 of 255 alpha, so they show faintly through it. At a height of
        // 540 it covers about y = 183 to 271.
        c.DrawRect(new SKRect(0, h * 0.42f - 44, w, h * 0.42f + 44), paint);
    }

    private static void DrawLock(ArtCanvas c)
    {
        using var body = ArtPaint.Fill(Accent);
        c.Skia.DrawRoundRect(new SKRect(12, 28, 52, 60), 6, 6, body);
        using var shackle = ArtPaint.Stroke(Accent, 7);
        // Skia measures angles clockwise from the right, so 180 plus 180 draws the upper half,
        // from (20, 23) over the top to (44, 23). The two lines carry the ends down to y = 30, 2
        // pixels into the body.
        c.Skia.DrawArc(new SKRect(20, 6, 44, 40), 180, 180, false, shackle);
        c.Skia.DrawLine(20, 23, 20, 30, shackle);
        c.Skia.DrawLine(44, 23, 44, 30, shackle);
    }

    private static void DrawOfficer(ArtCanvas c, Color uniform, SexType sex)
    {
        var skin = new Color(0.87f, 0.70f, 0.55f);
        using var skinPaint = ArtPaint.Fill(skin);
        using var cloth = ArtPaint.Fill(uniform);
        using var dark = ArtPaint.Fill(new Color(0.1f, 0.1f, 0.1f));
        using var trim = ArtPaint.Fill(Accent);
        // legs and boots
        c.Skia.DrawRect(new SKRect(56, 150, 76, 222), cloth);
        c.Skia.DrawRect(new SKRect(84, 150, 104, 222), cloth);
        c.Skia.DrawRect(new SKRect(52, 218, 78, 232), dark);
        c.Skia.DrawRect(new SKRect(82, 218, 108, 232), dark);
        // coat, narrower at the waist for the female officer
        var waist = sex == SexType.Female ? 8f : 0f;
        using var coat = new SKPath();
        coat.MoveTo(40, 80);
        coat.LineTo(120, 80);
        coat.LineTo(116 - waist, 125);
        coat.LineTo(120, 160);
        coat.LineTo(40, 160);
        coat.LineTo(44 + waist, 125);
        coat.Close();
        c.Skia.DrawPath(coat, cloth);
        c.Skia.DrawRect(new SKRect(26, 84, 40, 150), cloth);
        c.Skia.DrawRect(new SKRect(120, 84, 134, 150), cloth);
        c.Skia.DrawCircle(33, 154, 8, skinPaint);
        c.Skia.DrawCircle(127, 154, 8, skinPaint);
        c.Skia.DrawRect(new SKRect(40, 120, 120, 128), dark);
        c.Skia.DrawCircle(60, 98, 6, trim);
        // head, hair and cap
        c.Skia.DrawRect(new SKRect(72, 66, 88, 82), skinPaint);
        c.Skia.DrawCircle(80, 50, 22, skinPaint);
        if (sex == SexType.Female)
        {
            // The hair block covers the head and neck, then a smaller face disc goes back on top
            // and leaves a rim of hair. The cap must follow, since it covers the crown.
            using var hair = ArtPaint.Fill(new Color(0.35f, 0.22f, 0.12f));
            c.Skia.DrawRoundRect(new SKRect(56, 40, 104, 82), 12, 12, hair);
            c.Skia.DrawCircle(80, 52, 19, skinPaint);
        }
        c.Skia.DrawRoundRect(new SKRect(54, 22, 106, 38), 6, 6, cloth);
        c.Skia.DrawRect(new SKRect(50, 34, 112, 40), dark);
        c.Skia.DrawRect(new SKRect(74, 26, 86, 32), trim);
    }
}
