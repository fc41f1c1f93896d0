/*
 * Holds a private sprite library with the story's pictures and day tiles. Make registers one
 * drawing delegate per key when the class is initialised, and Get looks a key up under a lock. The
 * scene methods paint back to front with small helpers for sky, hills, rectangles and discs, so
 * moving a call changes what covers what. Most coordinates are plain pixels for a canvas of 640 by
 * 360, not fractions as in the other art classes.
 */
using Engine.Art;
using Engine.Rendering;
using SkiaSharp;

namespace Content.Art;

/// <summary>
/// The pictures of the story's introduction and ending, and the story board's day tiles: flat scenes
/// of sky, land and a few shapes, wide enough to sit above a line of text.
/// </summary>
internal static class StoryArt
{
    /// <summary>
    /// The scenes carry many fixed pixel positions made for this size, so changing Width or Height
    /// alone does not rescale them.
    /// </summary>
    public const int Width = 640;
    public const int Height = 360;
    public const int TileSize = 128;

    public const string ClosedBorder = "story/intro/closed_border";
    public const string Family = "story/intro/family";
    public const string Desk = "story/intro/desk";
    public const string OpenBorder = "story/ending/open_border";
    public const string Promotion = "story/ending/promotion";
    public const string Harbour = "story/ending/harbour";
    public const string DayTile = "story/day";
    public const string DayTileOff = "story/day/off";

    /// <summary>
    /// The runtime runs this initialiser once, even when several threads reach the class together,
    /// so Make needs no lock of its own.
    /// </summary>
    private static readonly SpriteLibrary Library = Make();

    /// <summary>
    /// The set of keys is settled once Make returns, because no other method here registers a
    /// picture.
    /// </summary>
    public static IEnumerable<string> Keys => Library.Keys;

    /// <summary>The picture of a key, drawn once per process.</summary>
    public static Sprite Get(string key)
    {
        // scenes of several loops may draw at once
        lock (Library) return Library.Get(key);
    }

    private static SpriteLibrary Make()
    {
        var library = new SpriteLibrary();
        // Both border pictures come from one method, so a change to its layout shows in the
        // introduction and in the ending.
        library.Register(ClosedBorder, Width, Height, c => Border(c.Skia, open: false));
        library.Register(Family, Width, Height, c => House(c.Skia));
        library.Register(Desk, Width, Height, c => DeskTop(c.Skia));
        library.Register(OpenBorder, Width, Height, c => Border(c.Skia, open: true));
        library.Register(Promotion, Width, Height, c => Medal(c.Skia));
        library.Register(Harbour, Width, Height, c => Sea(c.Skia));
        library.Register(DayTile, TileSize, TileSize, c => Tile(c.Skia, new SKColor(58, 104, 132)));
        library.Register(DayTileOff, TileSize, TileSize, c => Tile(c.Skia, new SKColor(70, 74, 80)));
        return library;
    }

    /// <summary>
    /// Paints only from the top down to the horizon and reaches the bottom colour exactly there.
    /// Callers draw land or water after it.
    /// </summary>
    private static void Sky(SKCanvas c, SKColor top, SKColor bottom, float horizon)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon), [top, bottom], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, Width, horizon), paint);
    }

    private static void Fill(SKCanvas c, SKPath path, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// The four numbers are edges (left, top, right, bottom), not a position and a size.
    /// </summary>
    private static void Rect(SKCanvas c, float l, float t, float r, float b, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawRect(new SKRect(l, t, r, b), paint);
    }

    private static void Disc(SKCanvas c, float x, float y, float radius, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(x, y, radius, paint);
    }

    /// <summary>
    /// Two sine waves of different length are added so that the ridge does not look regular. They
    /// lift it by at most 1.5 times wave above y, which is 21 pixels for a wave of 14.
    /// </summary>
    private static void Hills(SKCanvas c, float y, SKColor colour, float wave)
    {
        using var path = new SKPath();
        path.MoveTo(0, Height);
        path.LineTo(0, y);
        // The step of 40 divides 640 evenly, so the last point falls exactly on the right edge.
        for (var x = 0; x <= Width; x += 40) path.LineTo(x, y - wave * MathF.Sin(x / 90f) - wave * 0.5f * MathF.Sin(x / 37f));
        path.LineTo(Width, Height);
        path.Close();
        Fill(c, path, colour);
    }

    // the road runs from the viewer to the booth on the horizon; the barrier is closed across it or raised
    private static void Border(SKCanvas c, bool open)
    {
        const float horizon = 210;
        if (open) Sky(c, new SKColor(120, 180, 230), new SKColor(250, 226, 170), horizon);
        else Sky(c, new SKColor(52, 40, 88), new SKColor(232, 120, 70), horizon);
        // The closed scene's sun is centred at y 190 with radius 40, so it reaches below the
        // horizon at 210. It has to come before Hills, which then covers its lower part.
        Disc(c, open ? 500 : 120, open ? 70 : 190, open ? 34 : 40, open ? new SKColor(255, 240, 180) : new SKColor(250, 170, 90));
        Hills(c, horizon, open ? new SKColor(96, 150, 84) : new SKColor(54, 62, 60), 14);
        using (var road = new SKPath())
        {
            // The road narrows from 180 pixels at the bottom to 28 at the horizon, which gives the
            // view its depth.
            road.MoveTo(250, Height);
            road.LineTo(306, horizon);
            road.LineTo(334, horizon);
            road.LineTo(430, Height);
            road.Close();
            Fill(c, road, open ? new SKColor(90, 90, 96) : new SKColor(40, 40, 46));
        }
        // fence posts along the border line, wire between them
        using (var wire = new SKPaint { IsAntialias = true, Color = open ? new SKColor(70, 80, 70) : new SKColor(24, 26, 30), StrokeWidth = 2, Style = SKPaintStyle.Stroke })
        {
            // Posts stand at 10, 56, 102 and so on. Those from 240 to 424 are skipped to leave the
            // road open, and the one at 470 ends up behind the booth, which is painted later.
            for (var x = 10; x < Width; x += 46)
            {
                if (x > 230 && x < 440) continue;
                Rect(c, x, 236, x + 5, 276, wire.Color);
            }
            // The wires break off at 232 and resume at 440, matching the gap in the posts.
            c.DrawLine(0, 246, 232, 246, wire);
            c.DrawLine(0, 262, 232, 262, wire);
            c.DrawLine(440, 246, Width, 246, wire);
            c.DrawLine(440, 262, Width, 262, wire);
        }
        // the booth beside the road, its window lit
        Rect(c, 440, 196, 500, 276, open ? new SKColor(226, 214, 186) : new SKColor(120, 104, 92));
        Rect(c, 432, 186, 508, 200, new SKColor(150, 40, 34));
        // The window is pale blue by day and warm yellow in the closed scene, where it reads as
        // lamplight.
        Rect(c, 452, 214, 488, 238, open ? new SKColor(150, 200, 220) : new SKColor(250, 214, 120));
        var red = new SKColor(206, 40, 32);
        var white = new SKColor(240, 236, 226);
        // This is the barrier's post. It spans 424 to 434, so the arm's start at x 429 lies on its
        // centre line.
        Rect(c, 424, 250, 434, 300, new SKColor(40, 40, 44));
        // Flat ends let the stripes meet exactly; round caps of this width would push each stripe
        // 6 pixels into the one before it.
        using var arm = new SKPaint { IsAntialias = true, StrokeWidth = 12, StrokeCap = SKStrokeCap.Butt };
        // The closed arm lies level from 429 to 232, right up to the end of the left fence. The
        // open one rises from the post to 340, 150.
        var (x0, y0, x1, y1) = open ? (429f, 256f, 340f, 150f) : (429f, 262f, 232f, 262f);
        for (var i = 0; i < 6; i++)
        {
            arm.Color = i % 2 == 0 ? red : white;
            // Each stripe covers one sixth of the arm. When closed, the first runs from 429 to
            // about 396 in red and the next goes on from there in white.
            c.DrawLine(x0 + (x1 - x0) * i / 6f, y0 + (y1 - y0) * i / 6f, x0 + (x1 - x0) * (i + 1) / 6f, y0 + (y1 - y0) * (i + 1) / 6f, arm);
        }
        if (open)
        {
            // a truck on its way through, a flag over the booth
            Rect(c, 296, 262, 356, 330, new SKColor(60, 110, 160));
            Rect(c, 304, 240, 348, 266, new SKColor(200, 200, 190));
            Rect(c, 308, 244, 344, 256, new SKColor(120, 170, 200));
            // The pole ends at y 186, the top edge of the booth's roof, so the flag seems to stand
            // on it.
            Rect(c, 468, 120, 472, 186, new SKColor(60, 60, 60));
            Rect(c, 472, 122, 512, 136, new SKColor(40, 120, 70));
            Rect(c, 472, 136, 512, 150, white);
        }
    }

    // the family's house at night: three figures in the lit window, the moon over the roof
    private static void House(SKCanvas c)
    {
        const float ground = 270;
        Sky(c, new SKColor(14, 20, 48), new SKColor(44, 58, 104), ground);
        // The fixed seed puts the stars in the same places on every drawing.
        var random = new Random(7);
        // Star centres stay above y 200 and radii are 1 or 2. The moon, hills and house come later
        // and hide the stars behind them.
        for (var i = 0; i < 40; i++) Disc(c, random.Next(Width), random.Next(200), 1 + random.Next(2), new SKColor(230, 230, 250));
        Disc(c, 520, 70, 30, new SKColor(240, 236, 210));
        // This disc covers part of the moon and leaves a crescent at the lower left. Its colour is
        // the sky's own at y 62: red, for example, is 14 + 30 * 62 / 270, about 21. Change it
        // together with the sky's colours.
        Disc(c, 532, 62, 28, new SKColor(21, 29, 61));
        Hills(c, ground, new SKColor(28, 44, 36), 8);
        Rect(c, 200, 150, 440, 300, new SKColor(160, 120, 90));
        using (var roof = new SKPath())
        {
            // The roof reaches 20 pixels past the walls on both sides, and its base at 154
            // overlaps the wall top at 150.
            roof.MoveTo(180, 154);
            roof.LineTo(320, 70);
            roof.LineTo(460, 154);
            roof.Close();
            Fill(c, roof, new SKColor(110, 44, 38));
        }
        Rect(c, 236, 180, 400, 256, new SKColor(250, 206, 110));
        // The window bar is painted before the figures, so they appear to stand in front of it.
        Rect(c, 236, 214, 400, 218, new SKColor(120, 84, 60));
        var figure = new SKColor(60, 40, 34);
        // Each pair is a centre x and the height of the head's centre above the sill at 256. For
        // 270 and 60 the head is at y 196 and the body runs from 204 to 256.
        foreach (var (x, h) in new[] { (270f, 60f), (318f, 38f), (362f, 54f) })
        {
            Disc(c, x, 256 - h, 9, figure);
            Rect(c, x - 11, 256 - h + 8, x + 11, 256, figure);
        }
        Rect(c, 420, 250, 436, 300, new SKColor(90, 60, 40));
    }

    // the officer's desk from above: a passport, a paper with its stamp, the stamp itself and the lamp's light
    private static void DeskTop(SKCanvas c)
    {
        Rect(c, 0, 0, Width, Height, new SKColor(110, 74, 46));
        using (var grain = new SKPaint { IsAntialias = true, Color = new SKColor(96, 62, 38), StrokeWidth = 2, Style = SKPaintStyle.Stroke })
            for (var y = 18; y < Height; y += 26) c.DrawLine(0, y, Width, y + 6, grain);
        // Both colours share the same red, green and blue, and only alpha falls from 110 to 0, so
        // the light fades without a dark rim. It is painted before the papers and therefore tints
        // only the wood.
        using (var light = new SKPaint
               {
                   Shader = SKShader.CreateRadialGradient(new SKPoint(300, 170), 260, [new SKColor(255, 230, 170, 110), new SKColor(255, 230, 170, 0)], SKShaderTileMode.Clamp),
               })
            c.DrawRect(new SKRect(0, 0, Width, Height), light);
        // Save and Restore confine the tilt to the passport; without Restore, the paper and the
        // stamp would turn as well.
        c.Save();
        c.RotateDegrees(-8, 190, 190);
        Draw.Box(c, new SKRect(110, 110, 270, 320), new SKColor(36, 70, 128), 8, 3);
        Disc(c, 190, 180, 30, new SKColor(210, 180, 90));
        Rect(c, 140, 240, 240, 248, new SKColor(210, 180, 90));
        c.Restore();
        c.Save();
        c.RotateDegrees(6, 400, 180);
        Draw.Box(c, new SKRect(320, 60, 500, 300), new SKColor(240, 234, 216), 3, 2);
        // Five text lines result, at 90, 112, 134, 156 and 178. They end above the stamp mark,
        // whose frame starts at 220.
        for (var y = 90; y < 200; y += 22) Rect(c, 340, y, 480, y + 6, new SKColor(160, 150, 130));
        using (var ink = new SKPaint { IsAntialias = true, Color = new SKColor(46, 140, 70), StrokeWidth = 6, Style = SKPaintStyle.Stroke })
            c.DrawRoundRect(new SKRect(360, 220, 460, 280), 8, 8, ink);
        c.Restore();
        // The stamp has the same green as the mark on the paper, so the two should change
        // together.
        Draw.Box(c, new SKRect(520, 220, 590, 290), new SKColor(46, 140, 70), 6, 3);
        // The handle reaches down to 224, past the stamp's top at 220, which joins the two parts.
        Draw.Box(c, new SKRect(538, 180, 572, 224), new SKColor(70, 46, 28), 6, 2);
    }

    // a medal on its ribbon lying on dark cloth beside the order that awards it
    private static void Medal(SKCanvas c)
    {
        Rect(c, 0, 0, Width, Height, new SKColor(24, 34, 64));
        // Vertical threads 8 pixels apart, only slightly lighter than the cloth, give it a
        // texture.
        using (var weave = new SKPaint { Color = new SKColor(30, 42, 76), StrokeWidth = 1 })
            for (var x = 0; x < Width; x += 8) c.DrawLine(x, 0, x, Height, weave);
        // The tilt holds for the order, its text and its seal, and must be undone before the
        // ribbon and medal are drawn upright.
        c.Save();
        c.RotateDegrees(4, 440, 180);
        Draw.Box(c, new SKRect(360, 50, 560, 320), new SKColor(244, 236, 212), 3, 2);
        Rect(c, 380, 76, 540, 90, new SKColor(120, 40, 34));
        // Seven lines are drawn, from 120 to 240, which leaves the lower part of the sheet for the
        // seal.
        for (var y = 120; y < 250; y += 20) Rect(c, 384, y, 536, y + 5, new SKColor(150, 140, 120));
        Disc(c, 510, 285, 18, new SKColor(180, 40, 34));
        c.Restore();
        using (var ribbon = new SKPath())
        {
            // The ribbon tapers from 80 pixels to 52 and stays centred on x 210, the same centre
            // line as the stripe and the medal.
            ribbon.MoveTo(170, 40);
            ribbon.LineTo(250, 40);
            ribbon.LineTo(236, 170);
            ribbon.LineTo(184, 170);
            ribbon.Close();
            Fill(c, ribbon, new SKColor(40, 120, 70));
        }
        Rect(c, 200, 40, 220, 170, new SKColor(240, 236, 226));
        // The medal's top is at 160 and the ribbon ends at 170, so painting the medal second hides
        // the ribbon's end. The smaller disc that follows leaves a darker rim 10 pixels wide.
        Disc(c, 210, 230, 70, new SKColor(150, 110, 30));
        Disc(c, 210, 230, 60, new SKColor(230, 190, 70));
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Even points are the star's tips and odd ones the notches between them, 36 degrees
            // apart. Starting at minus 90 degrees puts the first tip at 210, 190, straight up
            // because y grows downwards; the second point lies near 220, 216.
            var radius = i % 2 == 0 ? 40f : 17f;
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var point = new SKPoint(210 + radius * MathF.Cos(angle), 230 + radius * MathF.Sin(angle));
            if (i == 0) star.MoveTo(point);
            else star.LineTo(point);
        }
        star.Close();
        Fill(c, star, new SKColor(250, 230, 150));
    }

    // evening over the sea: the island on the horizon, a ship on its way, the pier in front
    private static void Sea(SKCanvas c)
    {
        const float horizon = 190;
        Sky(c, new SKColor(90, 120, 190), new SKColor(250, 190, 140), horizon);
        // The sun reaches down to 226, and the water painted next covers what lies below the
        // horizon at 190, so it appears to be setting.
        Disc(c, 420, 180, 46, new SKColor(255, 214, 150));
        Rect(c, 0, horizon, Width, Height, new SKColor(40, 90, 130));
        // The streaks are centred on the sun's x of 420 and widen towards the viewer: 6 pixels to
        // each side at y 200, about 65 at y 298.
        using (var glint = new SKPaint { Color = new SKColor(250, 210, 160, 140), StrokeWidth = 3 })
            for (var y = 200; y < 300; y += 14) c.DrawLine(420 - (y - 190) * 0.6f, y, 420 + (y - 190) * 0.6f, y, glint);
        using (var island = new SKPath())
        {
            island.MoveTo(470, horizon);
            // A quadratic curve rises only halfway to its control point, so the island peaks at y
            // 170, 20 pixels above the horizon.
            island.QuadTo(540, 150, 620, horizon);
            island.Close();
            Fill(c, island, new SKColor(60, 80, 90));
        }
        // Hull, cabin and funnel share their edges at 172 and 158, so the ship must be moved as
        // one group of three.
        Rect(c, 200, 172, 280, 188, new SKColor(40, 40, 50));
        Rect(c, 220, 158, 252, 172, new SKColor(230, 230, 230));
        Rect(c, 236, 140, 242, 158, new SKColor(40, 40, 50));
        Rect(c, 0, 300, Width, 316, new SKColor(100, 70, 44));
        // Nine posts, from x 20 to 580, start at the deck's top edge and are painted over it down
        // to the bottom of the picture.
        for (var x = 20; x < Width; x += 70) Rect(c, x, 300, x + 10, Height, new SKColor(80, 54, 34));
        Draw.Box(c, new SKRect(470, 250, 560, 300), new SKColor(244, 236, 212), 2, 2);
        using var fold = new SKPaint { IsAntialias = true, Color = new SKColor(170, 160, 140), StrokeWidth = 2, Style = SKPaintStyle.Stroke };
        // Both folds run from an upper corner to 515, 278, halfway across the sheet, which makes
        // it look like an envelope. Its lower edge at 300 rests on the deck.
        c.DrawLine(470, 250, 515, 278, fold);
        c.DrawLine(560, 250, 515, 278, fold);
    }

    /// <summary>
    /// Unlike the scenes, the tile follows its size constant. The 4 pixel margin keeps the outline
    /// inside the canvas.
    /// </summary>
    private static void Tile(SKCanvas c, SKColor colour) => Draw.ShadedBox(c, new SKRect(4, 4, TileSize - 4, TileSize - 4), colour, 18);
}
