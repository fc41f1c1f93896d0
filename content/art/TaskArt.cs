/*
 * Turns a task icon key into a 128 by 128 sprite drawn in code. Get asks KindOf which building the
 * key names, hashes the key into a seed, and registers the matching Recipe in one shared sprite
 * library the first time that key is asked for. Recipe returns a closure that paints when it is
 * run: small local helpers put down flat shapes, House builds most of the buildings from them, and
 * a switch adds the details of each kind. Later shapes cover earlier ones, so the order of the
 * drawing calls is part of the picture.
 */
using Engine.Art;
using Engine.Rendering;
using SkiaSharp;

namespace Content.Art;

/// <summary>
/// The build tasks seen from above and a little in front: a fallen-in house for a ruin, and each
/// building its own shape (a store shed with its doors, a tower on its legs, two fuel tanks, a mast). The same picture is the task's icon, greyed while it cannot be bought.
/// </summary>
internal static class TaskArt
{
    /// <summary>
    /// Side of the square canvas in pixels. The coordinates in Recipe are absolute and laid out for
    /// this size, so changing it alone would crop the pictures or leave them in a corner instead of
    /// scaling them.
    /// </summary>
    public const int Size = 128;
    public const string LockedSuffix = "/locked";

    /// <summary>
    /// Adding a kind takes three steps: the member here, its name in KindOf, and a case in the
    /// switch of Recipe, which throws for a kind it has no case for.
    /// </summary>
    public enum Kind
    {
        Ruin,
        StoreRooms,
        GuardHouse,
        XRayStation,
        Canteen,
        Watchtower,
        Kennel,
        Barracks,
        FuelDepot,
        RadioMast,
        CustomsHall,
    }

    /// <summary>The kind drawn for an icon key such as "icon/task/guard_house".</summary>
    public static Kind KindOf(string iconKey)
    {
        ArgumentNullException.ThrowIfNull(iconKey);
        // The suffix goes first, because the name is taken after the last slash:
        // "icon/task/guard_house/locked" becomes "icon/task/guard_house" and then "guard_house".
        // Without this step the name would be "locked".
        var name = iconKey.EndsWith(LockedSuffix, StringComparison.Ordinal) ? iconKey[..^LockedSuffix.Length] : iconKey;
        // With no slash LastIndexOf gives -1, so the slice starts at 0 and a bare name such as
        // "kennel" works too.
        name = name[(name.LastIndexOf('/') + 1)..];
        // Ruins and store rooms match on part of the name, so numbered or otherwise extended names
        // share one kind. The ruin test comes first and wins for any last segment that contains
        // "ruin".
        if (name.Contains("ruin", StringComparison.Ordinal)) return Kind.Ruin;
        if (name.StartsWith("store_rooms", StringComparison.Ordinal)) return Kind.StoreRooms;
        return name switch
        {
            "guard_house" => Kind.GuardHouse,
            "xray_station" => Kind.XRayStation,
            "canteen" => Kind.Canteen,
            "watchtower" => Kind.Watchtower,
            "kennel" => Kind.Kennel,
            "barracks" => Kind.Barracks,
            "fuel_depot" => Kind.FuelDepot,
            "radio_mast" => Kind.RadioMast,
            "customs_hall" => Kind.CustomsHall,
            _ => throw new ArgumentException($"No drawing for the task icon \"{iconKey}\".", nameof(iconKey)),
        };
    }

    /// <summary>
    /// Shared by all callers in the process, and touched within the lock in Get.
    /// </summary>
    private static readonly SpriteLibrary Library = new();

    /// <summary>
    /// The sprite of an icon key such as "icon/task/kennel" or "icon/task/kennel/locked", drawn once per
    /// process; null for a key no drawing is known for.
    /// </summary>
    public static Sprite? Get(string key)
    {
        // This check stands outside the try below, so a null key throws. Inside, it would be
        // caught as an ArgumentException and turned into a null result.
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) return null;
        Kind kind;
        // KindOf reports an unknown name by throwing, which becomes null here. Nothing is
        // registered for such a key.
        try { kind = KindOf(key); }
        catch (ArgumentException) { return null; }
        // scenes of several loops may draw at once
        lock (Library)
        {
            // The plain and the locked look are two library entries under their own full keys,
            // while the seed below comes from the key without the suffix.
            var muted = key.EndsWith(LockedSuffix, StringComparison.Ordinal);
            // a heap's stones lie differently from ruin to ruin, the same in both looks
            var seed = StableHash(muted ? key[..^LockedSuffix.Length] : key);
            if (!Library.Contains(key)) Library.Register(key, Size, Size, Recipe(kind, seed, muted));
            return Library.Get(key);
        }
    }

    /// <summary>
    /// Gives the same number for the same text in each run, which string.GetHashCode does not
    /// promise on .NET, so a ruin keeps its shape between runs. Overflow wraps on purpose, and the
    /// mask clears the sign bit so the result is never negative. For "a" it is 17 * 31 + 97 = 624.
    /// </summary>
    private static int StableHash(string text)
    {
        var h = 17;
        foreach (var ch in text) h = unchecked(h * 31 + ch);
        return h & 0x7fffffff;
    }

    /// <summary>
    /// The seed matters for ruins alone; the other kinds look the same whatever it is. Nothing is
    /// painted, and an unknown kind is not noticed, until the returned recipe runs.
    /// </summary>
    public static ArtRecipe Recipe(Kind kind, int seed, bool muted) => canvas =>
    {
        var c = canvas.Skia;
        // Colours pass through here so that the muted look needs no drawing code of its own.
        // Muting takes a weighted brightness from 0 to 255 and squeezes it into 30 to 234, which
        // keeps black and white away from the extremes. The guard house roof (184, 52, 44) has
        // brightness 90 and becomes grey 102.
        SKColor Tone(byte r, byte g, byte b)
        {
            if (!muted) return new SKColor(r, g, b);
            var grey = (byte)((r * 30 + g * 59 + b * 11) / 100 * 0.8f + 30);
            return new SKColor(grey, grey, grey);
        }
        // Both paints are reused for the whole picture, so a helper sets the colour, and for lines
        // the width, before it draws. Code that draws with them directly must do the same or it
        // inherits the last values.
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        void Rect(float l, float t, float r, float b, SKColor colour)
        {
            fill.Color = colour;
            c.DrawRect(new SKRect(l, t, r, b), fill);
        }
        void Disc(float x, float y, float radius, SKColor colour)
        {
            fill.Color = colour;
            c.DrawCircle(x, y, radius, fill);
        }
        void Line(float x0, float y0, float x1, float y1, SKColor colour, float width = 4)
        {
            line.Color = colour;
            line.StrokeWidth = width;
            c.DrawLine(x0, y0, x1, y1, line);
        }
        // The cast to byte does not clamp, so a factor above 1 needs a colour with room to spare.
        // House uses up to 1.25 on roofs, which allows channels up to 204; the brightest roof
        // channel here is the kennel's 200, giving 250.
        SKColor Shade(SKColor colour, float by) => new((byte)(colour.Red * by), (byte)(colour.Green * by), (byte)(colour.Blue * by));
        // Takes x and y in turn, so the array needs an even length and at least one pair. Close
        // joins the last point back to the first.
        void Poly(SKColor colour, params float[] xy)
        {
            using var path = new SKPath();
            path.MoveTo(xy[0], xy[1]);
            for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
            path.Close();
            fill.Color = colour;
            c.DrawPath(path, fill);
        }
        // Three layers from back to front: a frame 1.5 pixels wider on each side, the pane, and a
        // lighter strip over its top 35 percent as a reflection.
        void Window(float x, float y, float w, float h)
        {
            Rect(x - 1.5f, y - 1.5f, x + w + 1.5f, y + h + 1.5f, Tone(236, 228, 206));
            Rect(x, y, x + w, y + h, Tone(70, 104, 128));
            Rect(x, y, x + w, y + h * 0.35f, Tone(130, 170, 190));
        }
        // a building seen from above and a little in front: a pitched roof, its ridge, and the front wall
        // below it with the door, so each kind stands as a house on the ground and not as a sign
        void House(float l, float t, float r, float b, float wall, SKColor roof, SKColor face, bool door = true)
        {
            // The ground shadow is drawn first and shifted right and down, so the house covers all
            // but its right and lower edges.
            Rect(l + 5, t + 7, r + 7, b + 5, Tone(52, 60, 46));
            var eave = b - wall;
            Rect(l, eave, r, b, face);
            Line(l, b, r, b, Shade(face, 0.6f), 3);
            // The ridge is inset by 18 percent of the width at each end and the eaves overhang by
            // 3. On the guard house, 76 wide, the inset is 13.68, so the ridge runs from about
            // 39.7 to 88.3.
            Poly(roof, l - 3, eave, l + (r - l) * 0.18f, t, r - (r - l) * 0.18f, t, r + 3, eave);
            // The two roof ends are triangles from the eave corner to the ridge end and halfway
            // down below it. Their fourth point repeats the first.
            Poly(Shade(roof, 0.78f), l - 3, eave, l + (r - l) * 0.18f, t, l + (r - l) * 0.18f, (t + eave) / 2, l - 3, eave);
            Poly(Shade(roof, 0.78f), r + 3, eave, r - (r - l) * 0.18f, t, r - (r - l) * 0.18f, (t + eave) / 2, r + 3, eave);
            Line(l + (r - l) * 0.18f, t + 1, r - (r - l) * 0.18f, t + 1, Shade(roof, 1.25f), 3);
            for (var y = t + 8f; y < eave - 2; y += 7) Line(l + 4, y, r - 4, y, Shade(roof, 0.88f), 1.5f);
            Line(l - 3, eave, r + 3, eave, Shade(roof, 0.55f), 3);
            if (!door) return;
            var mid = (l + r) / 2;
            Rect(mid - 7, b - wall * 0.78f, mid + 7, b, Tone(92, 60, 36));
            Disc(mid + 4, b - wall * 0.4f, 1.5f, Tone(230, 200, 90));
        }

        switch (kind)
        {
            case Kind.Ruin:
            {
                // a house fallen in: the stumps of its walls round a dusty floor, their bricks tumbled
                // inwards and out, a charred beam across, weeds in the cracks
                var random = new Random(seed);
                Poly(Tone(150, 140, 118), 18, 34, 104, 26, 112, 98, 22, 106);
                for (var i = 0; i < 5; i++)
                {
                    var x = 30 + random.Next(70);
                    var y = 40 + random.Next(58);
                    Disc(x, y, 6 + random.Next(8), Tone(130, 120, 100));
                }
                var brick = Tone(158, 78, 56);
                var brickDark = Tone(112, 52, 38);
                var stone = Tone(112, 106, 98);
                // the walls: each side stands to a broken height, drawn as its thickness from above
                void Wall(float x0, float y0, float x1, float y1, float from, float to)
                {
                    var dx = x1 - x0;
                    var dy = y1 - y0;
                    Line(x0 + dx * from + 2, y0 + dy * from + 3, x0 + dx * to + 2, y0 + dy * to + 3, Tone(70, 64, 54), 10);
                    Line(x0 + dx * from, y0 + dy * from, x0 + dx * to, y0 + dy * to, brick, 9);
                    for (var k = from; k < to; k += 0.12f)
                        Line(x0 + dx * k - dy * 0.02f, y0 + dy * k + dx * 0.02f, x0 + dx * (k + 0.05f), y0 + dy * (k + 0.05f), brickDark, 2);
                }
                // Picks which of the top, right and bottom walls is broken down further; the left
                // one keeps the same length in all ruins.
                var gaps = random.Next(3);
                Wall(18, 34, 104, 26, 0f, gaps == 0 ? 0.55f : 0.8f);
                Wall(104, 26, 112, 98, gaps == 1 ? 0.45f : 0f, 1f);
                Wall(112, 98, 22, 106, 0.15f, gaps == 2 ? 0.5f : 0.7f);
                Wall(22, 106, 18, 34, 0f, 0.62f);
                Line(36, 52, 90, 84, Tone(46, 34, 26), 6);
                Line(36, 52, 90, 84, Tone(86, 62, 40), 2);
                for (var i = 0; i < 22; i++)
                {
                    var x = 14 + random.Next(100);
                    var y = 20 + random.Next(94);
                    var w = 5 + random.Next(8);
                    var h = 4 + random.Next(5);
                    var tone = (i % 3) switch { 0 => brick, 1 => stone, _ => brickDark };
                    // Save and Restore confine each turn, between -45 and 44 degrees about the
                    // brick's centre, to that brick. Without them the rotations would add up and
                    // carry over to the weeds.
                    c.Save();
                    c.RotateDegrees(random.Next(90) - 45, x, y);
                    Rect(x - w / 2f, y - h / 2f, x + w / 2f, y + h / 2f, tone);
                    c.Restore();
                }
                for (var i = 0; i < 4; i++)
                {
                    var x = 20 + random.Next(90);
                    var y = 24 + random.Next(86);
                    foreach (var (ox, oy) in new[] { (0f, 0f), (3f, -2f), (-3f, -1f) }) Disc(x + ox, y + oy, 2.5f, Tone(92, 128, 60));
                }
                break;
            }
            case Kind.StoreRooms:
                House(12, 30, 116, 104, 28, Tone(150, 110, 70), Tone(196, 176, 140), door: false);
                foreach (var x in new[] { 22f, 52f, 82f })
                {
                    Rect(x, 80, x + 24, 104, Tone(118, 84, 50));
                    for (var y = 84f; y < 104; y += 5) Line(x + 1, y, x + 23, y, Tone(92, 64, 38), 1.5f);
                }
                break;
            case Kind.GuardHouse:
                House(26, 22, 102, 104, 34, Tone(184, 52, 44), Tone(226, 214, 188));
                Window(34, 78, 14, 12);
                Window(80, 78, 14, 12);
                Rect(100, 70, 114, 104, Tone(64, 72, 58));
                Disc(107, 66, 6, Tone(210, 180, 140));
                break;
            case Kind.XRayStation:
                House(8, 30, 120, 102, 30, Tone(96, 112, 130), Tone(206, 210, 212), door: false);
                Rect(34, 76, 94, 102, Tone(40, 44, 50));
                for (var x = 38f; x < 92; x += 8) Line(x, 78, x, 102, Tone(70, 76, 84), 2);
                Disc(64, 52, 11, Tone(246, 206, 60));
                Disc(64, 52, 4, Tone(40, 40, 40));
                // Three strokes 120 degrees apart, at -90, 30 and 150 degrees. They run from
                // radius 5 to 10 and so stay within the disc of radius 11.
                for (var i = 0; i < 3; i++)
                {
                    var a = i * MathF.PI * 2 / 3 - MathF.PI / 2;
                    Line(64 + MathF.Cos(a) * 5, 52 + MathF.Sin(a) * 5, 64 + MathF.Cos(a) * 10, 52 + MathF.Sin(a) * 10, Tone(40, 40, 40), 4);
                }
                break;
            case Kind.Canteen:
                House(10, 26, 118, 104, 32, Tone(70, 140, 84), Tone(236, 226, 198));
                Window(20, 80, 18, 12);
                Window(90, 80, 18, 12);
                // the awning over the door, and the chimney's smoke
                for (var i = 0; i < 4; i++) Rect(50 + i * 7, 70, 57 + i * 7, 76, i % 2 == 0 ? Tone(200, 60, 50) : Tone(246, 240, 230));
                Rect(88, 28, 98, 44, Tone(120, 90, 70));
                Disc(95, 20, 6, Tone(220, 220, 220));
                Disc(102, 12, 5, Tone(230, 230, 230));
                break;
            case Kind.Watchtower:
                // four legs braced to a high cabin, its shadow long on the grass
                Poly(Tone(52, 60, 46), 44, 110, 84, 110, 120, 70, 98, 64);
                // The legs lean inwards by 8 towards the middle, from 40 to 48 and from 88 to 80.
                // Their tops at y 54 are hidden by the cabin, which is drawn later.
                foreach (var x in new[] { 40f, 88f }) Line(x, 120, x + (x < 64 ? 8 : -8), 54, Tone(110, 76, 44), 6);
                Line(44, 112, 84, 76, Tone(130, 92, 56), 3);
                Line(84, 112, 44, 76, Tone(130, 92, 56), 3);
                Line(46, 94, 82, 94, Tone(130, 92, 56), 3);
                Rect(34, 38, 94, 62, Tone(150, 110, 70));
                Rect(40, 42, 88, 54, Tone(60, 80, 96));
                Poly(Tone(130, 70, 48), 28, 40, 64, 10, 100, 40);
                Line(28, 40, 100, 40, Tone(90, 46, 30), 3);
                break;
            case Kind.Kennel:
                House(24, 30, 88, 96, 30, Tone(200, 130, 60), Tone(170, 120, 76), door: false);
                fill.Color = Tone(40, 28, 20);
                c.DrawRoundRect(new SKRect(46, 72, 66, 96), 9, 9, fill);
                // a fenced run beside it, a bowl and a bone
                line.Color = Tone(150, 150, 150);
                line.StrokeWidth = 2;
                c.DrawRect(new SKRect(90, 54, 122, 110), line);
                for (var x = 94f; x < 122; x += 5) Line(x, 54, x, 110, Tone(150, 150, 150), 1);
                Disc(36, 110, 6, Tone(60, 90, 160));
                Line(60, 112, 74, 108, Tone(246, 240, 226), 3);
                break;
            case Kind.Barracks:
                House(4, 34, 124, 100, 28, Tone(110, 120, 70), Tone(196, 190, 160));
                for (var x = 12f; x < 120; x += 22)
                    if (MathF.Abs(x + 7 - 64) > 12) Window(x, 80, 12, 10);
                break;
            case Kind.FuelDepot:
                // two round tanks on their plinth, a ladder up one, the pipe between them
                Rect(10, 86, 118, 100, Tone(150, 146, 136));
                foreach (var x in new[] { 38f, 90f })
                {
                    fill.Color = Tone(52, 60, 46);
                    c.DrawOval(new SKRect(x - 22, 44, x + 30, 100), fill);
                    // Made anew for each tank because the gradient is fixed in canvas coordinates
                    // and has to span that tank's own width. The ovals that follow round off the
                    // flat top and bottom of the rectangle.
                    using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(x - 24, 0), new SKPoint(x + 24, 0), [Tone(236, 236, 228), Tone(160, 160, 152)], SKShaderTileMode.Clamp) };
                    c.DrawRect(new SKRect(x - 24, 38, x + 24, 88), body);
                    fill.Color = Tone(236, 236, 228);
                    c.DrawOval(new SKRect(x - 24, 30, x + 24, 46), fill);
                    fill.Color = Tone(150, 150, 142);
                    c.DrawOval(new SKRect(x - 24, 80, x + 24, 96), fill);
                    Rect(x - 24, 58, x + 24, 66, Tone(200, 60, 40));
                }
                Line(62, 74, 66, 74, Tone(90, 90, 96), 6);
                for (var y = 42f; y < 88; y += 6) Line(56, y, 62, y, Tone(90, 90, 96), 1.5f);
                break;
            case Kind.RadioMast:
                // a lattice mast on its hut, guy wires down to the ground
                House(40, 88, 88, 118, 14, Tone(150, 150, 156), Tone(210, 206, 196), door: false);
                Line(64, 6, 50, 92, Tone(150, 150, 156), 3);
                Line(64, 6, 78, 92, Tone(150, 150, 156), 3);
                for (var y = 16f; y < 90; y += 10)
                {
                    // Half the mast's width at this height: the legs spread 14 to each side over
                    // the 86 pixels from y 6 to y 92. At y 16 it is about 1.6 and at y 86 about
                    // 13, so the braces start on the legs.
                    var half = (y - 6) / 86 * 14;
                    Line(64 - half, y, 64 + half, y + 10, Tone(130, 130, 136), 1.5f);
                    Line(64 + half, y, 64 - half, y + 10, Tone(130, 130, 136), 1.5f);
                }
                foreach (var x in new[] { 12f, 116f }) Line(64, 30, x, 104, Tone(110, 110, 110), 1);
                Disc(64, 8, 5, Tone(220, 50, 40));
                break;
            case Kind.CustomsHall:
                House(4, 26, 124, 108, 36, Tone(170, 150, 120), Tone(230, 222, 202));
                foreach (var x in new[] { 16f, 36f, 82f, 102f }) Window(x, 80, 10, 16);
                Rect(62, 10, 65, 40, Tone(60, 60, 60));
                Rect(65, 10, 86, 22, Tone(40, 90, 170));
                break;
            default:
                // Reached when the recipe is run, not when Recipe is called.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a kind of build task.");
        }
    };
}
