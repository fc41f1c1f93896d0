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
    public static readonly Color PanelColour = new(0.14f, 0.19f, 0.24f, 0.96f);
    public static readonly Color ButtonColour = new(0.23f, 0.40f, 0.36f);
    public static readonly Color QuietButtonColour = new(0.22f, 0.28f, 0.34f);
    public static readonly Color Accent = new(0.93f, 0.71f, 0.25f);

    public static SpriteLibrary Library { get; } = Make();

    public const string Logo = "frontend/logo";
    public const string Lock = "frontend/lock";
    public const string KnobOn = "frontend/knob-on";
    public const string KnobOff = "frontend/knob-off";
    public const string Track = "frontend/track";
    public const string Checkpoint = "frontend/checkpoint";
    public const string Shutter = "frontend/shutter";

    /// <summary>The menu's backdrop picture, in pixels: the screen's shape, stretched over it.</summary>
    public const int BackdropWidth = 1280, BackdropHeight = 720;

    public static string Officer(SkinWearType wear, SexType sex) => $"frontend/officer-{wear}-{sex}";

    public static Color UniformColour(SkinWearType wear) => wear switch
    {
        SkinWearType.Black => new Color(0.16f, 0.16f, 0.18f),
        SkinWearType.Red => new Color(0.62f, 0.14f, 0.14f),
        SkinWearType.Green => new Color(0.22f, 0.42f, 0.24f),
        SkinWearType.Blue => new Color(0.13f, 0.23f, 0.48f),
        _ => new Color(0.5f, 0.5f, 0.5f),
    };

    private static SpriteLibrary Make()
    {
        var library = new SpriteLibrary();
        library.Register(Logo, 256, 256, DrawLogo);
        library.Register(Checkpoint, BackdropWidth, BackdropHeight, DrawCheckpoint);
        library.Register(Shutter, 960, 540, DrawShutter);
        library.Register(Lock, 64, 64, DrawLock);
        library.Register(KnobOn, 64, 64, c => Disc(c, new Color(0.45f, 0.80f, 0.45f)));
        library.Register(KnobOff, 64, 64, c => Disc(c, new Color(0.70f, 0.70f, 0.72f)));
        library.Register(Track, 128, 64, c =>
        {
            using var paint = ArtPaint.Fill(new Color(0.08f, 0.10f, 0.13f));
            c.Skia.DrawRoundRect(new SKRect(2, 8, 126, 56), 24, 24, paint);
        });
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

    private static void Disc(ArtCanvas c, Color colour)
    {
        using var paint = ArtPaint.Fill(colour);
        c.Skia.DrawCircle(32, 32, 26, paint);
    }

    // A customs stamp: two rings and a crossed barrier.
    private static void DrawLogo(ArtCanvas c)
    {
        using var ring = ArtPaint.Stroke(Color.White, 14);
        c.Skia.DrawCircle(128, 128, 110, ring);
        using var thin = ArtPaint.Stroke(Color.White, 5);
        c.Skia.DrawCircle(128, 128, 86, thin);
        using var fill = ArtPaint.Fill(Color.White);
        c.Skia.DrawRect(new SKRect(58, 118, 198, 138), fill);
        c.Skia.DrawRect(new SKRect(60, 96, 76, 170), fill);
        for (var i = 0; i < 4; i++) c.Skia.DrawRect(new SKRect(90 + i * 28, 120, 102 + i * 28, 136), ArtPaint.Fill(new Color(0.8f, 0.2f, 0.2f)));
    }

    // The checkpoint at dusk: the road running off to the hills, the booth with its lit window, the
    // barrier down across the road and a queue of trucks with their lamps on. Kept dark and low in
    // contrast so the menu's text and buttons read over it.
    private static void DrawCheckpoint(ArtCanvas canvas)
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        var horizon = h * 0.6f;
        SKColor Rgb(int r, int g, int b, int a = 255) => new((byte)r, (byte)g, (byte)b, (byte)a);
        using var paint = new SKPaint { IsAntialias = true };
        void Fill(SKColor colour) { paint.Shader = null; paint.Style = SKPaintStyle.Fill; paint.Color = colour; }
        void Poly(SKColor colour, params float[] xy)
        {
            using var path = new SKPath();
            path.MoveTo(xy[0], xy[1]);
            for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
            path.Close();
            Fill(colour);
            c.DrawPath(path, paint);
        }
        void Glow(float x, float y, float radius, SKColor colour)
        {
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(x, y, radius, paint);
            paint.Shader = null;
        }

        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon),
            [Rgb(16, 22, 36), Rgb(44, 50, 78), Rgb(150, 84, 66)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, horizon), paint);
        Glow(w * 0.2f, horizon - 10, 260, Rgb(240, 150, 90, 120));
        Fill(Rgb(250, 200, 130));
        c.DrawCircle(w * 0.2f, horizon - 14, 26, paint);
        var random = new System.Random(7);
        Fill(Rgb(230, 230, 240, 150));
        for (var i = 0; i < 60; i++) c.DrawCircle(random.Next((int)w), random.Next((int)(horizon * 0.45f)), random.Next(2) + 0.8f, paint);

        // two ranges of hills, the nearer darker
        void Hills(float baseY, float height, float wave, SKColor colour)
        {
            using var path = new SKPath();
            path.MoveTo(0, h);
            for (var x = 0f; x <= w; x += 16)
                path.LineTo(x, baseY - height * (0.5f + 0.3f * MathF.Sin(x / wave) + 0.2f * MathF.Sin(x / (wave * 0.37f) + 1.3f)));
            path.LineTo(w, h);
            path.Close();
            Fill(colour);
            c.DrawPath(path, paint);
        }
        Hills(horizon, 70, 150, Rgb(58, 50, 70));
        Hills(horizon + 6, 34, 90, Rgb(38, 40, 46));
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, h), [Rgb(44, 50, 40), Rgb(26, 32, 26)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, horizon + 4, w, h), paint);
        paint.Shader = null;

        // the road, coming in from the bottom and narrowing off to the hills left of the menu's buttons
        var vanish = new SKPoint(w * 0.24f, horizon + 4);
        var bottom = w * 0.42f;
        float RoadX(float y) => vanish.X + (bottom - vanish.X) * (y - vanish.Y) / (h - vanish.Y);
        float RoadWidth(float y) => 28 + (w * 0.72f - 28) * (y - vanish.Y) / (h - vanish.Y);
        Poly(Rgb(58, 58, 64), vanish.X - 14, vanish.Y, vanish.X + 14, vanish.Y, bottom + w * 0.36f, h, bottom - w * 0.36f, h);
        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            float At(float u) => vanish.Y + (h - vanish.Y) * u * u;
            var half = 1 + 7 * t;
            var y0 = At(t);
            var y1 = At(MathF.Min(1f, t + 0.045f));
            Poly(Rgb(214, 204, 160, 200), RoadX(y0) - half * 0.5f, y0, RoadX(y0) + half * 0.5f, y0, RoadX(y1) + half, y1, RoadX(y1) - half, y1);
        }
        // the border fence along the ground either side
        Fill(Rgb(24, 26, 28));
        for (var x = 0f; x < w; x += 34)
        {
            if (MathF.Abs(x - vanish.X) < 40) continue;
            c.DrawRect(new SKRect(x, horizon + 8, x + 3, horizon + 34), paint);
        }
        c.DrawRect(new SKRect(0, horizon + 14, vanish.X - 40, horizon + 16), paint);
        c.DrawRect(new SKRect(vanish.X + 40, horizon + 14, w, horizon + 16), paint);

        // trucks waiting on the road, nearest last: a cab front with a windscreen and two lamps
        void Truck(float x, float baseY, float size, SKColor body)
        {
            var half = size * 0.5f;
            Fill(Rgb(10, 10, 12, 120));
            c.DrawOval(new SKRect(x - half * 1.1f, baseY - size * 0.06f, x + half * 1.1f, baseY + size * 0.06f), paint);
            Fill(Rgb(50, 40, 36));
            c.DrawRect(new SKRect(x - half * 0.95f, baseY - size * 1.25f, x + half * 0.95f, baseY - size * 0.7f), paint);
            Fill(body);
            c.DrawRoundRect(new SKRect(x - half, baseY - size * 0.78f, x + half, baseY - size * 0.08f), size * 0.06f, size * 0.06f, paint);
            Fill(Rgb(120, 150, 170));
            c.DrawRect(new SKRect(x - half * 0.8f, baseY - size * 0.7f, x + half * 0.8f, baseY - size * 0.45f), paint);
            Fill(Rgb(20, 20, 22));
            c.DrawRect(new SKRect(x - half * 0.7f, baseY - size * 0.32f, x + half * 0.7f, baseY - size * 0.2f), paint);
            c.DrawRect(new SKRect(x - half * 0.9f, baseY - size * 0.1f, x - half * 0.55f, baseY), paint);
            c.DrawRect(new SKRect(x + half * 0.55f, baseY - size * 0.1f, x + half * 0.9f, baseY), paint);
            foreach (var side in new[] { -1f, 1f })
            {
                Glow(x + side * half * 0.72f, baseY - size * 0.26f, size * 0.28f, Rgb(255, 220, 150, 110));
                Fill(Rgb(255, 236, 190));
                c.DrawCircle(x + side * half * 0.72f, baseY - size * 0.26f, size * 0.06f, paint);
            }
        }
        // in the incoming lane, the left half of the road
        foreach (var (y, size, body) in new[] { (horizon + 30, 22f, Rgb(90, 60, 50)), (horizon + 64, 36f, Rgb(50, 78, 96)), (horizon + 128, 62f, Rgb(130, 54, 44)) })
            Truck(RoadX(y) - RoadWidth(y) * 0.22f, y, size, body);

        // the booth on the island right of the road, its window lit
        var bx = w * 0.72f;
        var by = h * 0.86f;
        Poly(Rgb(96, 94, 86), bx - 120, by + 20, bx + 150, by + 20, bx + 170, by + 44, bx - 140, by + 44);
        Fill(Rgb(150, 142, 120));
        c.DrawRect(new SKRect(bx - 70, by - 170, bx + 90, by + 20), paint);
        Fill(Rgb(120, 112, 94));
        c.DrawRect(new SKRect(bx + 60, by - 170, bx + 90, by + 20), paint);
        Glow(bx - 10, by - 100, 150, Rgb(255, 200, 110, 90));
        Fill(Rgb(250, 206, 120));
        c.DrawRect(new SKRect(bx - 56, by - 140, bx + 40, by - 74), paint);
        Fill(Rgb(70, 60, 50));
        c.DrawRect(new SKRect(bx - 10, by - 140, bx - 6, by - 74), paint);
        // the officer's shape in the window
        c.DrawCircle(bx + 14, by - 110, 11, paint);
        c.DrawRect(new SKRect(bx + 2, by - 100, bx + 28, by - 74), paint);
        Fill(Rgb(96, 50, 40));
        c.DrawRect(new SKRect(bx - 56, by - 60, bx + 40, by + 20), paint);
        Poly(Rgb(140, 40, 34), bx - 92, by - 166, bx + 112, by - 166, bx + 96, by - 196, bx - 76, by - 196);
        Fill(Rgb(96, 26, 22));
        c.DrawRect(new SKRect(bx - 92, by - 170, bx + 112, by - 160), paint);

        // the barrier: its post beside the booth and the striped arm down across the road
        var px = bx - 110;
        var py = by + 10;
        Fill(Rgb(60, 60, 64));
        c.DrawRect(new SKRect(px - 10, py - 70, px + 10, py), paint);
        Fill(Rgb(90, 90, 96));
        c.DrawRect(new SKRect(px - 18, py - 84, px + 18, py - 62), paint);
        var armLeft = RoadX(py) - RoadWidth(py) * 0.5f - 20;
        var stripe = 46f;
        for (var x = px - 14; x > armLeft; x -= stripe)
        {
            var red = ((int)((px - 14 - x) / stripe) & 1) == 0;
            Fill(red ? Rgb(190, 50, 44) : Rgb(226, 222, 210));
            c.DrawRect(new SKRect(MathF.Max(armLeft, x - stripe), py - 80, x, py - 66), paint);
        }
        Fill(Rgb(40, 40, 44));
        c.DrawRect(new SKRect(armLeft - 6, py - 84, armLeft + 2, py - 10), paint);

        // a lamp post and a flag on the left of the road
        var lx = w * 0.1f;
        Fill(Rgb(30, 32, 36));
        c.DrawRect(new SKRect(lx - 4, h * 0.56f, lx + 4, h), paint);
        c.DrawRect(new SKRect(lx, h * 0.56f, lx + 60, h * 0.56f + 6), paint);
        Glow(lx + 56, h * 0.56f + 14, 90, Rgb(255, 220, 160, 110));
        var fx = w * 0.9f;
        c.DrawRect(new SKRect(fx - 3, h * 0.38f, fx + 3, h * 0.66f), paint);
        Poly(Rgb(150, 110, 60), fx + 3, h * 0.39f, fx + 70, h * 0.405f, fx + 66, h * 0.44f, fx + 3, h * 0.45f);
        Poly(Rgb(60, 90, 70), fx + 3, h * 0.39f, fx + 70, h * 0.405f, fx + 68, h * 0.42f, fx + 3, h * 0.415f);

        // darker at the top and the bottom, where the menu's text and buttons sit
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [Rgb(10, 14, 22, 150), Rgb(10, 14, 22, 40), Rgb(10, 14, 22, 40), Rgb(10, 14, 22, 130)], [0f, 0.35f, 0.75f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, h), paint);
    }

    // The booth's steel shutter, down between one scene and the next: corrugated slats, the barrier's
    // stripes along its foot and the post's round seal in the middle; the caption sits on the seal's band.
    private static void DrawShutter(ArtCanvas canvas)
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        using var paint = new SKPaint { IsAntialias = true };
        const float slat = 24f;
        for (var y = 0f; y < h; y += slat)
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + slat),
                [new SKColor(64, 72, 80), new SKColor(110, 118, 126), new SKColor(52, 58, 66)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, y, w, y + slat), paint);
        }
        paint.Shader = null;
        paint.Color = new SKColor(30, 34, 38);
        for (var y = slat; y < h; y += slat) c.DrawRect(new SKRect(0, y - 1, w, y + 1), paint);
        // the guide rails either side
        paint.Color = new SKColor(40, 44, 48);
        c.DrawRect(new SKRect(0, 0, 26, h), paint);
        c.DrawRect(new SKRect(w - 26, 0, w, h), paint);
        // the barrier stripes along the foot and the handle
        var stripe = 60f;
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
        c.DrawRect(new SKRect(0, h * 0.42f - 44, w, h * 0.42f + 44), paint);
    }

    private static void DrawLock(ArtCanvas c)
    {
        using var body = ArtPaint.Fill(Accent);
        c.Skia.DrawRoundRect(new SKRect(12, 28, 52, 60), 6, 6, body);
        using var shackle = ArtPaint.Stroke(Accent, 7);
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
            using var hair = ArtPaint.Fill(new Color(0.35f, 0.22f, 0.12f));
            c.Skia.DrawRoundRect(new SKRect(56, 40, 104, 82), 12, 12, hair);
            c.Skia.DrawCircle(80, 52, 19, skinPaint);
        }
        c.Skia.DrawRoundRect(new SKRect(54, 22, 106, 38), 6, 6, cloth);
        c.Skia.DrawRect(new SKRect(50, 34, 112, 40), dark);
        c.Skia.DrawRect(new SKRect(74, 26, 86, 32), trim);
    }
}
