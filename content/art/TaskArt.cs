using Engine.Art;
using Engine.Rendering;
using SkiaSharp;

namespace Content.Art;

/// <summary>
/// The build tasks seen from above: a rubble heap for a ruin, a shed for store rooms and a roof with
/// its own sign for each building. The same picture is the task's icon, greyed while it cannot be bought.
/// </summary>
internal static class TaskArt
{
    public const int Size = 128;
    public const string LockedSuffix = "/locked";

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
        var name = iconKey.EndsWith(LockedSuffix, StringComparison.Ordinal) ? iconKey[..^LockedSuffix.Length] : iconKey;
        name = name[(name.LastIndexOf('/') + 1)..];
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

    private static readonly SpriteLibrary Library = new();

    /// <summary>
    /// The sprite of an icon key such as "icon/task/kennel" or "icon/task/kennel/locked", drawn once per
    /// process; null for a key no drawing is known for.
    /// </summary>
    public static Sprite? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) return null;
        Kind kind;
        try { kind = KindOf(key); }
        catch (ArgumentException) { return null; }
        // scenes of several loops may draw at once
        lock (Library)
        {
            var muted = key.EndsWith(LockedSuffix, StringComparison.Ordinal);
            // a heap's stones lie differently from ruin to ruin, the same in both looks
            var seed = StableHash(muted ? key[..^LockedSuffix.Length] : key);
            if (!Library.Contains(key)) Library.Register(key, Size, Size, Recipe(kind, seed, muted));
            return Library.Get(key);
        }
    }

    private static int StableHash(string text)
    {
        var h = 17;
        foreach (var ch in text) h = unchecked(h * 31 + ch);
        return h & 0x7fffffff;
    }

    public static ArtRecipe Recipe(Kind kind, int seed, bool muted) => canvas =>
    {
        var c = canvas.Skia;
        SKColor Tone(byte r, byte g, byte b)
        {
            if (!muted) return new SKColor(r, g, b);
            var grey = (byte)((r * 30 + g * 59 + b * 11) / 100 * 0.8f + 30);
            return new SKColor(grey, grey, grey);
        }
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
        // a roof seen from above: two slopes of one colour, the ridge between them
        void Roof(float l, float t, float r, float b, byte cr, byte cg, byte cb)
        {
            Rect(l + 4, t + 6, r + 4, b + 6, Tone(40, 46, 40));
            Rect(l, t, r, (t + b) / 2, Tone(cr, cg, cb));
            Rect(l, (t + b) / 2, r, b, Tone((byte)(cr * 0.78f), (byte)(cg * 0.78f), (byte)(cb * 0.78f)));
            Line(l, (t + b) / 2, r, (t + b) / 2, Tone(250, 240, 220), 3);
        }

        switch (kind)
        {
            case Kind.Ruin:
            {
                // a fallen building from above: the stumps of its walls round a floor of rubble, beams across it
                var random = new Random(seed);
                fill.Color = Tone(104, 96, 80);
                c.DrawRoundRect(new SKRect(12, 16, 118, 116), 16, 16, fill);
                Rect(20, 24, 108, 106, Tone(134, 126, 110));
                // what stands of the walls: broken runs along the edges, one corner still whole
                Rect(20, 24, 70, 34, Tone(150, 84, 60));
                Rect(20, 24, 30, 82, Tone(150, 84, 60));
                Rect(86, 24, 108, 34, Tone(150, 84, 60));
                Rect(98, 58, 108, 106, Tone(150, 84, 60));
                Rect(44, 96, 76, 106, Tone(150, 84, 60));
                for (var i = 0; i < 18; i++)
                {
                    var x = 30 + random.Next(66);
                    var y = 38 + random.Next(58);
                    var w = 5 + random.Next(11);
                    Rect(x, y, x + w, y + w * 0.6f, i % 3 == 0 ? Tone(160, 82, 58) : i % 3 == 1 ? Tone(110, 106, 100) : Tone(90, 86, 82));
                }
                Line(36, 48, 86, 62, Tone(92, 66, 40), 6);
                Line(44, 78, 90, 88, Tone(104, 76, 46), 5);
                break;
            }
            case Kind.StoreRooms:
                Roof(16, 28, 112, 100, 150, 110, 70);
                Rect(52, 84, 76, 100, Tone(80, 56, 36));
                break;
            case Kind.GuardHouse:
                Roof(22, 22, 106, 106, 184, 52, 44);
                Rect(56, 50, 72, 66, Tone(240, 214, 90));
                break;
            case Kind.XRayStation:
                Roof(10, 30, 118, 98, 90, 110, 130);
                Disc(64, 64, 20, Tone(246, 206, 60));
                Disc(64, 64, 8, Tone(40, 40, 40));
                for (var i = 0; i < 3; i++)
                {
                    var a = i * MathF.PI * 2 / 3 - MathF.PI / 2;
                    Line(64 + MathF.Cos(a) * 10, 64 + MathF.Sin(a) * 10, 64 + MathF.Cos(a) * 18, 64 + MathF.Sin(a) * 18, Tone(40, 40, 40), 6);
                }
                break;
            case Kind.Canteen:
                Roof(14, 24, 114, 104, 70, 140, 84);
                Disc(60, 64, 16, Tone(250, 250, 246));
                Disc(60, 64, 10, Tone(120, 80, 50));
                line.Color = Tone(250, 250, 246);
                line.StrokeWidth = 5;
                c.DrawCircle(80, 64, 7, line);
                break;
            case Kind.Watchtower:
                foreach (var (x, y) in new[] { (30f, 30f), (98f, 30f), (30f, 98f), (98f, 98f) }) Disc(x, y, 7, Tone(90, 62, 38));
                Line(30, 30, 98, 98, Tone(120, 84, 50), 5);
                Line(98, 30, 30, 98, Tone(120, 84, 50), 5);
                Roof(40, 40, 88, 88, 130, 90, 56);
                break;
            case Kind.Kennel:
                Roof(30, 34, 98, 92, 200, 130, 60);
                Disc(64, 104, 9, Tone(100, 70, 40));
                foreach (var x in new[] { 52f, 64f, 76f }) Disc(x, 114, 4, Tone(100, 70, 40));
                break;
            case Kind.Barracks:
                Roof(8, 36, 120, 92, 110, 120, 70);
                for (var x = 24; x < 112; x += 22) Rect(x, 40, x + 8, 50, Tone(230, 226, 200));
                break;
            case Kind.FuelDepot:
                foreach (var x in new[] { 40f, 88f })
                {
                    Disc(x + 3, 67, 25, Tone(40, 46, 40));
                    Disc(x, 64, 25, Tone(210, 210, 200));
                    Disc(x, 64, 9, Tone(200, 60, 40));
                }
                break;
            case Kind.RadioMast:
                line.Color = Tone(200, 60, 50);
                line.StrokeWidth = 4;
                foreach (var r in new[] { 20f, 38f, 56f }) c.DrawCircle(64, 64, r, line);
                Line(64, 8, 64, 120, Tone(150, 150, 156), 6);
                Line(8, 64, 120, 64, Tone(150, 150, 156), 6);
                Disc(64, 64, 10, Tone(90, 90, 96));
                break;
            case Kind.CustomsHall:
                Roof(6, 20, 122, 108, 170, 150, 120);
                Rect(60, 30, 63, 62, Tone(60, 60, 60));
                Rect(63, 30, 84, 44, Tone(40, 90, 170));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a kind of build task.");
        }
    };
}
