/*
 * Draws badge icons: Recipe paints a round badge, then looks up the last part of the icon key in a
 * table of painters and runs the one it finds, or writes a letter when there is none. The painters
 * work in fixed coordinates on a 100-unit square with y growing downward, and Recipe scales the
 * canvas to the badge, so they need not know its size. They build their colours and outlines
 * through Paint, Pen and Shape and dispose of them themselves. Within a painter, later shapes
 * cover earlier ones.
 */
using Engine.Art;
using Engine.Core;
using SkiaSharp;

namespace Content.Scenes.Colony;

/// <summary>
/// The colony's icons: a round badge with a small picture of the resource, item or building on it,
/// drawn for the name at the end of the icon key ("colony/icon/element/stone" is a stone).
/// </summary>
public static class ColonyIcons
{
    /// <summary>
    /// A painter for one picture in 100-unit coordinates; it may rely on the canvas being scaled
    /// already.
    /// </summary>
    private delegate void Picture(SKCanvas c, float s);

    /// <summary>
    /// HasPicture and Recipe both read this table, so a new entry is all that a new picture needs.
    /// Names match by exact case, and several may share a painter, as "stew" and "kitchen" do. A
    /// name entered twice keeps the later painter without an error.
    /// </summary>
    private static readonly Dictionary<string, Picture> Pictures = new(StringComparer.Ordinal)
    {
        ["stone"] = Stone, ["wood"] = Logs, ["planks"] = Planks, ["plank"] = Planks, ["flour"] = Sack, ["water"] = Drop,
        ["vegetables"] = Carrot, ["bread"] = Loaf, ["stew"] = Pot, ["cash"] = Envelope, ["pills"] = Pills, ["knife"] = Knife,
        ["powder"] = Packet, ["storehouse"] = Crates, ["kitchen"] = Pot, ["carpentry"] = Saw, ["dormitory"] = Bed,
        ["kennel"] = Paw, ["passport-desk"] = Passport, ["xray-room"] = Radiation, ["patdown-room"] = Hand, ["road"] = RoadSign,
        // the build menu's categories
        ["basic"] = Saw, ["residence"] = Bed, ["transportation"] = RoadSign,
    };

    /// <summary>The name an icon key draws, the part after its last slash.</summary>
    public static string NameOf(string key) => key[(key.LastIndexOf('/') + 1)..];

    /// <summary>Whether the icon key has a picture of its own (else its badge shows the label's first letter).</summary>
    public static bool HasPicture(string key) => Pictures.ContainsKey(NameOf(key));

    /// <summary>
    /// The key picks the picture, while the label matters only when the table has no entry for it.
    /// A key that ends in a slash yields an empty name and so falls back to the letter.
    /// </summary>
    public static ArtRecipe Recipe(string key, Color fill, string label) => canvas =>
    {
        BaseRecipes.IconCircle(fill, Color.Lerp(fill, Color.Black, 0.4f), 3f)(canvas);
        var c = canvas.Skia;
        if (Pictures.TryGetValue(NameOf(key), out var picture))
        {
            // drawn on a 100-unit square, scaled into the badge
            var s = canvas.Width / 100f;
            // The scale is undone afterwards, so that it does not leak into later drawing on this
            // canvas. On a 64 texel badge it is 0.64, which puts the picture's centre (50, 50) at
            // (32, 32).
            c.Save();
            c.Scale(s);
            picture(c, 1f);
            c.Restore();
            return;
        }
        using var glyph = ArtPaint.Fill(Color.White);
        using var font = new SKFont(SKTypeface.Default, canvas.Height * 0.55f);
        // An empty or missing label becomes a question mark; otherwise "bread" gives "B", in the
        // same way under every system language.
        var letter = string.IsNullOrEmpty(label) ? "?" : label[..1].ToUpperInvariant();
        // The y given here is the text's baseline, not its middle, so it lies below the centre: at
        // 44.8 on a 64 texel badge, with a font size of 35.2.
        c.DrawText(letter, canvas.Width / 2f, canvas.Height * 0.7f, SKTextAlign.Center, font, glyph);
    };

    /// <summary>
    /// An opaque, smooth-edged fill; the caller owns it and disposes of it.
    /// </summary>
    private static SKPaint Paint(byte r, byte g, byte b) => new() { IsAntialias = true, Color = new SKColor(r, g, b) };

    /// <summary>
    /// An outline paint that the caller disposes of. Its width is in picture units and shrinks with
    /// the badge, and the round caps extend a line by half the width at both ends.
    /// </summary>
    private static SKPaint Pen(byte r, byte g, byte b, float width) =>
        new() { IsAntialias = true, Color = new SKColor(r, g, b), Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Takes x and y in turn and returns a closed path for the caller to dispose. It needs at least
    /// one pair and an even count, since an odd one reads past the end: 36, 34, 60, 34, 50, 84 is a
    /// triangle.
    /// </summary>
    private static SKPath Shape(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path;
    }

    private static void Stone(SKCanvas c, float _)
    {
        using var grey = Paint(170, 168, 160);
        using var dark = Paint(120, 118, 112);
        using var rock = Shape(22, 68, 30, 40, 52, 28, 74, 36, 80, 64, 64, 76, 34, 78);
        c.DrawPath(rock, grey);
        // The shaded side reuses four corners of the rock, so its outer edge follows the
        // silhouette; only (58, 50) lies inside.
        using var side = Shape(52, 28, 74, 36, 80, 64, 64, 76, 58, 50);
        c.DrawPath(side, dark);
    }

    private static void Logs(SKCanvas c, float _)
    {
        using var bark = Paint(130, 84, 46);
        using var cut = Paint(222, 184, 130);
        using var ring = Pen(160, 110, 60, 2.5f);
        // The upper log comes last because it overlaps the lower two: the centres are about 27.8
        // apart, less than two radii of 15.
        foreach (var (x, y) in new[] { (36f, 62f), (64f, 62f), (50f, 38f) })
        {
            c.DrawCircle(x, y, 15, bark);
            c.DrawCircle(x, y, 11, cut);
            c.DrawCircle(x, y, 5, ring);
        }
    }

    private static void Planks(SKCanvas c, float _)
    {
        using var wood = Paint(214, 170, 110);
        using var edge = Pen(150, 104, 60, 2.5f);
        for (var i = 0; i < 3; i++)
        {
            // Boards 10 high at a step of 14 leave gaps of 4, of which the outlines take 2.5.
            var rect = new SKRect(20, 30 + i * 14, 80, 40 + i * 14);
            c.DrawRect(rect, wood);
            c.DrawRect(rect, edge);
        }
    }

    private static void Sack(SKCanvas c, float _)
    {
        using var cloth = Paint(236, 226, 200);
        using var tie = Pen(150, 110, 70, 3f);
        using var sack = Shape(36, 32, 64, 32, 74, 56, 70, 78, 30, 78, 26, 56);
        c.DrawPath(sack, cloth);
        c.DrawLine(38, 34, 62, 34, tie);
        // The tuft ends at y = 32, exactly on the sack's top edge.
        c.DrawCircle(50, 26, 6, cloth);
    }

    private static void Drop(SKCanvas c, float _)
    {
        using var blue = Paint(90, 160, 230);
        using var drop = new SKPath();
        drop.MoveTo(50, 18);
        // Four curves run clockwise from the tip and back to it, the left pair mirroring the right
        // about x = 50. The path ends where it began, so the fill needs no closing call.
        drop.CubicTo(62, 40, 74, 52, 74, 62);
        drop.CubicTo(74, 78, 62, 84, 50, 84);
        drop.CubicTo(38, 84, 26, 78, 26, 62);
        drop.CubicTo(26, 52, 38, 40, 50, 18);
        c.DrawPath(drop, blue);
        using var shine = Paint(200, 230, 255);
        c.DrawOval(new SKRect(36, 56, 44, 70), shine);
    }

    private static void Carrot(SKCanvas c, float _)
    {
        using var orange = Paint(236, 130, 40);
        using var green = Pen(80, 170, 70, 5f);
        using var root = Shape(36, 34, 60, 34, 50, 84);
        c.DrawPath(root, orange);
        // The leaves fan out from one point 2 units above the root; the pen's round cap of radius
        // 2.5 bridges that gap.
        c.DrawLine(48, 32, 40, 16, green);
        c.DrawLine(48, 32, 50, 14, green);
        c.DrawLine(48, 32, 60, 18, green);
    }

    private static void Loaf(SKCanvas c, float _)
    {
        using var crust = Paint(200, 140, 70);
        using var score = Pen(240, 200, 140, 3f);
        c.DrawRoundRect(new SKRect(18, 38, 82, 72), 16, 16, crust);
        // Three cuts, at x = 34, 48 and 62, each slanting 6 units to the left; the next step, 76,
        // ends the loop.
        for (var x = 34f; x < 76; x += 14) c.DrawLine(x, 44, x - 6, 56, score);
    }

    private static void Pot(SKCanvas c, float _)
    {
        using var metal = Paint(90, 96, 110);
        using var steam = Pen(240, 240, 240, 3f);
        c.DrawRoundRect(new SKRect(24, 44, 76, 78), 10, 10, metal);
        // The rim is 6 units wider than the body on both sides and overlaps its top, so the two
        // read as one pot.
        c.DrawRect(new SKRect(18, 42, 82, 50), metal);
        c.DrawLine(40, 36, 42, 22, steam);
        c.DrawLine(56, 36, 58, 20, steam);
    }

    private static void Envelope(SKCanvas c, float _)
    {
        using var paper = Paint(240, 228, 196);
        using var fold = Pen(170, 150, 110, 2.5f);
        c.DrawRect(new SKRect(18, 32, 82, 72), paper);
        c.DrawLine(18, 32, 50, 54, fold);
        c.DrawLine(82, 32, 50, 54, fold);
        using var note = Paint(90, 160, 90);
        // Painted over the envelope's top edge by 2 units, so that the note seems to stick out of
        // it.
        c.DrawRect(new SKRect(30, 26, 70, 34), note);
    }

    private static void Pills(SKCanvas c, float _)
    {
        using var bag = Paint(226, 236, 240);
        c.DrawRoundRect(new SKRect(26, 26, 74, 80), 6, 6, bag);
        using var red = Paint(220, 70, 70);
        using var white = Paint(250, 250, 250);
        foreach (var (x, y) in new[] { (40f, 46f), (58f, 56f), (42f, 66f) })
        {
            c.DrawCircle(x, y, 6, red);
            // The highlight sits up and to the right but wholly inside the pill: about 3.2 off
            // centre plus its radius of 2 stays under 6.
            c.DrawCircle(x + 3, y - 1, 2, white);
        }
    }

    private static void Knife(SKCanvas c, float _)
    {
        using var blade = Shape(24, 70, 66, 28, 72, 32, 34, 76);
        using var steel = Paint(210, 214, 220);
        c.DrawPath(blade, steel);
        using var handle = Pen(90, 60, 36, 9f);
        // The handle starts within the blade's upper end and is painted over it, which hides the
        // joint.
        c.DrawLine(70, 30, 80, 20, handle);
    }

    private static void Packet(SKCanvas c, float _)
    {
        using var paper = Paint(250, 250, 246);
        c.DrawRect(new SKRect(28, 30, 72, 76), paper);
        using var fold = Pen(180, 180, 176, 2.5f);
        c.DrawLine(28, 40, 72, 40, fold);
        using var dust = Paint(200, 200, 196);
        c.DrawOval(new SKRect(36, 56, 64, 68), dust);
    }

    private static void Crates(SKCanvas c, float _)
    {
        using var wood = Paint(196, 146, 84);
        using var slat = Pen(130, 90, 50, 3f);
        // Two crates side by side meet at x = 50, and the third stands on their common top edge at
        // y = 50.
        foreach (var rect in new[] { new SKRect(18, 50, 50, 80), new SKRect(50, 50, 82, 80), new SKRect(34, 22, 66, 50) })
        {
            c.DrawRect(rect, wood);
            c.DrawRect(rect, slat);
            c.DrawLine(rect.Left, rect.Top, rect.Right, rect.Bottom, slat);
        }
    }

    private static void Saw(SKCanvas c, float _)
    {
        using var steel = Paint(210, 214, 220);
        using var blade = Shape(20, 40, 74, 40, 74, 58, 20, 66);
        c.DrawPath(blade, steel);
        using var teeth = Pen(150, 154, 160, 2f);
        // The teeth follow the blade's sloping lower edge, which rises 8 units over 54, or about
        // 0.15 per unit. At x = 22 the edge is near 65.7 and the tooth runs from 63.7 to 67.7,
        // crossing it; changing the blade's corners means changing this slope too.
        for (var x = 22f; x < 74; x += 6) c.DrawLine(x, 64 - (x - 20) * 0.15f, x + 3, 68 - (x - 20) * 0.15f, teeth);
        using var handle = Paint(150, 96, 50);
        c.DrawRoundRect(new SKRect(72, 34, 86, 62), 5, 5, handle);
    }

    private static void Bed(SKCanvas c, float _)
    {
        using var frame = Paint(130, 90, 56);
        using var sheet = Paint(236, 236, 240);
        using var pillow = Paint(250, 250, 250);
        c.DrawRect(new SKRect(16, 36, 22, 76), frame);
        c.DrawRect(new SKRect(78, 52, 84, 76), frame);
        // The sheet comes after the posts and laps over both, so no gap shows between them.
        c.DrawRect(new SKRect(20, 54, 82, 66), sheet);
        c.DrawRoundRect(new SKRect(24, 44, 40, 54), 4, 4, pillow);
    }

    private static void Paw(SKCanvas c, float _)
    {
        using var pad = Paint(250, 240, 226);
        c.DrawOval(new SKRect(34, 50, 66, 76), pad);
        // Four toes in an arc, mirrored about x = 50, with the inner pair 10 units higher.
        foreach (var (x, y) in new[] { (30f, 42f), (42f, 32f), (58f, 32f), (70f, 42f) }) c.DrawCircle(x, y, 7, pad);
    }

    private static void Passport(SKCanvas c, float _)
    {
        using var cover = Paint(40, 70, 130);
        c.DrawRoundRect(new SKRect(30, 20, 70, 80), 4, 4, cover);
        using var gold = Pen(230, 190, 80, 3f);
        c.DrawCircle(50, 44, 10, gold);
        c.DrawLine(38, 66, 62, 66, gold);
    }

    private static void Radiation(SKCanvas c, float _)
    {
        using var yellow = Paint(246, 206, 60);
        c.DrawCircle(50, 50, 30, yellow);
        using var black = Paint(40, 40, 40);
        c.DrawCircle(50, 50, 6, black);
        // Wedges of 60 degrees centred on -90, 30 and 150 degrees, so that one points straight up.
        for (var i = 0; i < 3; i++)
            c.DrawArc(new SKRect(24, 24, 76, 76), -90 + i * 120 - 30, 60, true, black);
        // This must follow the wedges: it cuts their inner ends off at radius 9, and the black
        // disc of radius 6 then leaves a yellow ring 3 wide.
        c.DrawCircle(50, 50, 9, yellow);
        c.DrawCircle(50, 50, 6, black);
    }

    private static void Hand(SKCanvas c, float _)
    {
        using var skin = Paint(240, 200, 160);
        c.DrawRoundRect(new SKRect(32, 46, 70, 82), 10, 10, skin);
        // Fingers 8 wide at a step of 10; the outer two start at y = 28 instead of 22 and so look
        // shorter. All reach down to 56, well into the palm that begins at 46, so they join it
        // without a seam.
        for (var i = 0; i < 4; i++) c.DrawRoundRect(new SKRect(32 + i * 10, 22 + (i == 0 || i == 3 ? 6 : 0), 40 + i * 10, 56), 4, 4, skin);
        c.DrawRoundRect(new SKRect(66, 50, 80, 58), 4, 4, skin);
    }

    private static void RoadSign(SKCanvas c, float _)
    {
        using var asphalt = Paint(70, 72, 78);
        // The road is 20 units wide at the top and 60 at the bottom, which makes it run into the
        // distance.
        using var road = Shape(40, 20, 60, 20, 80, 82, 20, 82);
        c.DrawPath(road, asphalt);
        using var line = Pen(240, 236, 210, 3f);
        // Four dashes, at y = 26, 40, 54 and 68, each 7 long; the round caps narrow the gaps
        // between them from 7 to 4.
        for (var y = 26f; y < 80; y += 14) c.DrawLine(50, y, 50, y + 7, line);
    }
}
