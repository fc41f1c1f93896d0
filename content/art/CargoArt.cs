/*
 * Builds drawing recipes for tankers, packed cargo and loose appliances. TankerPaint picks the
 * colour that is handed to Tanker, while Pack and BareItem choose their own colours from the name
 * they get. Each recipe is a delegate, so nothing is drawn until a canvas is passed to it. Shapes
 * are placed mostly as fractions of that canvas and painted back to front through Draw, so the
 * order of calls decides what stays visible.
 */
using Engine.Art;
using SkiaSharp;

namespace Content.Art;

/// <summary>Tanker bodies in four facings, and the cargo packs (barrels, boxes, sacks, crates and bare appliances).</summary>
internal static class CargoArt
{
    /// <summary>
    /// The recipes do not read these sizes. They scale from the width and height of the canvas they
    /// are given.
    /// </summary>
    public const int TankerLong = 224, TankerShort = 96, PackSize = 48;

    /// <summary>
    /// Matching is exact and case-sensitive, and an unknown body throws instead of falling back to
    /// a default colour.
    /// </summary>
    public static SKColor TankerPaint(string body) => body switch
    {
        "WhiteTanker" => new SKColor(226, 228, 224),
        "BrownTanker" => new SKColor(120, 82, 50),
        "BlueTanker" => new SKColor(60, 110, 178),
        "GreenTanker" => new SKColor(66, 130, 78),
        _ => throw new ArgumentException($"No tanker body '{body}'.", nameof(body)),
    };

    /// <summary>Up and Down show the tank end-on (a vertical sprite), Right and Left along its length.</summary>
    public static ArtRecipe Tanker(SKColor paint, string facing) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        // Only "Up" and "Down" take this branch; any other facing gets the side view below.
        if (facing is "Up" or "Down")
        {
            // On a canvas 96 wide the radius is about 36 and half the box is about 38, so the ends
            // come out almost semicircular.
            Draw.Box(c, new SKRect(w * 0.1f, h * 0.04f, w * 0.9f, h * 0.96f), Draw.Shade(paint, 0.2f), w * 0.38f);
            using var band = new SKPaint { IsAntialias = true, Color = Draw.Light(paint, 0.3f) };
            // This overload takes x, y, width and height, unlike the SKRect edges used elsewhere,
            // so the band runs from 0.22w to 0.34w.
            c.DrawRect(w * 0.22f, h * 0.04f, w * 0.12f, h * 0.92f, band);
            if (facing == "Up")
                Draw.Ellipse(c, new SKRect(w * 0.32f, h * 0.08f, w * 0.68f, h * 0.2f), Draw.Shade(paint, 0.45f));
            else
                Draw.Ellipse(c, new SKRect(w * 0.3f, h * 0.82f, w * 0.7f, h * 0.94f), new SKColor(90, 90, 96));
            return;
        }
        // The box is 0.8h tall and the radius is 0.4h, exactly half, which makes both ends fully
        // round.
        Draw.Box(c, new SKRect(w * 0.02f, h * 0.1f, w * 0.98f, h * 0.9f), paint, h * 0.4f);
        using (var shine = new SKPaint { IsAntialias = true, Color = Draw.Light(paint, 0.35f) })
            c.DrawRoundRect(new SKRect(w * 0.08f, h * 0.2f, w * 0.92f, h * 0.32f), 6, 6, shine);
        foreach (var x in new[] { 0.3f, 0.5f, 0.7f })
            Draw.Line(c, w * x, h * 0.12f, w * x, h * 0.88f, Draw.Shade(paint, 0.3f), 2f);
        // Anything but "Right" puts the hatch near the left end. At "Right" on a width of 224 it
        // covers x from 168 to about 190.
        var hatch = facing == "Right" ? 0.8f : 0.2f;
        Draw.Box(c, new SKRect(w * (hatch - 0.05f), h * 0.02f, w * (hatch + 0.05f), h * 0.14f), Draw.Shade(paint, 0.4f), 2f);
    };

    /// <summary>A pack seen along the lane (vertical) or across it (horizontal).</summary>
    public static ArtRecipe Pack(string packType, bool vertical)
    {
        // The name is checked when the recipe is made, so a bad one fails at the caller and not
        // later during drawing. A new pack needs both a name here and a case in DrawPack.
        if (packType is not ("BarrelPack" or "CardBoardBoxPack" or "SackQuarterPack" or "WoodBoxPack"))
            throw new ArgumentException($"No pack type '{packType}'.", nameof(packType));
        return canvas => DrawPack(canvas, packType, vertical);
    }

    /// <summary>
    /// The switch has no default, so it relies on the name check in Pack; an unlisted name would
    /// draw nothing.
    /// </summary>
    private static void DrawPack(ArtCanvas canvas, string packType, bool vertical)
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        switch (packType)
        {
            case "BarrelPack":
                var barrel = new SKColor(52, 96, 150);
                if (vertical)
                {
                    // Looking along the lane shows the round lid, while the other branch shows the
                    // barrel's side with two hoops.
                    Draw.Ellipse(c, new SKRect(2, 2, w - 2, h - 2), barrel);
                    Draw.Ellipse(c, new SKRect(w * 0.2f, h * 0.2f, w * 0.8f, h * 0.8f), Draw.Light(barrel, 0.2f));
                    Draw.Ellipse(c, new SKRect(w * 0.56f, h * 0.3f, w * 0.66f, h * 0.4f), Draw.Shade(barrel, 0.5f));
                }
                else
                {
                    Draw.ShadedBox(c, new SKRect(w * 0.12f, 2, w * 0.88f, h - 2), barrel, 8f);
                    foreach (var y in new[] { 0.3f, 0.7f })
                        Draw.Line(c, w * 0.12f, h * y, w * 0.88f, h * y, Draw.Shade(barrel, 0.4f), 2.5f);
                }
                break;
            case "CardBoardBoxPack":
                var card = new SKColor(196, 154, 102);
                // The 2 pixel inset leaves room for the outline, which reaches 1 pixel outside the
                // rectangle.
                Draw.ShadedBox(c, new SKRect(2, 2, w - 2, h - 2), card, 2f);
                Draw.Line(c, w / 2, 2, w / 2, h - 2, new SKColor(226, 206, 160), 5f);
                if (!vertical)
                    Draw.Line(c, 4, h * 0.3f, w - 4, h * 0.3f, Draw.Shade(card, 0.3f), 1.5f);
                break;
            case "SackQuarterPack":
                var sack = new SKColor(204, 190, 150);
                using (var path = new SKPath())
                {
                    path.MoveTo(w * 0.18f, h * 0.12f);
                    // With the control point at 0.02h the top edge bulges up to 0.07h at its
                    // middle. At 0.12h all three points share one height, so the edge is straight.
                    path.QuadTo(w * 0.5f, h * (vertical ? 0.02f : 0.12f), w * 0.82f, h * 0.12f);
                    path.QuadTo(w * 0.98f, h * 0.55f, w * 0.86f, h * 0.94f);
                    path.LineTo(w * 0.14f, h * 0.94f);
                    // The last curve ends on the starting point, so the outline closes without a
                    // call to Close.
                    path.QuadTo(w * 0.02f, h * 0.55f, w * 0.18f, h * 0.12f);
                    using var fill = new SKPaint { IsAntialias = true, Color = sack };
                    c.DrawPath(path, fill);
                    using var line = new SKPaint { IsAntialias = true, Color = Draw.Shade(sack, 0.4f), Style = SKPaintStyle.Stroke, StrokeWidth = 2f };
                    c.DrawPath(path, line);
                }
                Draw.Line(c, w * 0.3f, h * 0.2f, w * 0.7f, h * 0.2f, Draw.Shade(sack, 0.45f), 2f);
                break;
            case "WoodBoxPack":
                var wood = new SKColor(160, 112, 64);
                Draw.ShadedBox(c, new SKRect(2, 2, w - 2, h - 2), wood, 1f);
                // Lines fall at 0.25h, 0.5h and 0.75h, which splits the face into four boards; the
                // next step, 1.0, fails the test.
                for (var y = 0.25f; y < 0.95f; y += 0.25f)
                    Draw.Line(c, 3, h * y, w - 3, h * y, Draw.Shade(wood, 0.35f), 1.5f);
                Draw.Line(c, 4, 4, w - 4, h - 4, Draw.Shade(wood, 0.25f), 3f);
                break;
        }
    }

    /// <summary>An appliance loaded bare: its own shape rather than a box.</summary>
    public static ArtRecipe BareItem(string item, bool vertical) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        // Other names get the white body, including ones with no case below; unlike Pack, this
        // recipe does not reject a name.
        var body = item switch
        {
            "Closet" => new SKColor(150, 102, 62),
            "Stove" => new SKColor(214, 214, 210),
            _ => new SKColor(236, 238, 240),
        };
        Draw.ShadedBox(c, new SKRect(w * 0.1f, 2, w * 0.9f, h - 2), body, 4f);
        switch (item)
        {
            case "Refrigerator":
                Draw.Line(c, w * 0.12f, h * 0.38f, w * 0.88f, h * 0.38f, Draw.Shade(body, 0.3f), 2f);
                Draw.Line(c, w * 0.78f, h * 0.14f, w * 0.78f, h * 0.3f, new SKColor(120, 120, 126), 3f);
                break;
            case "Washing_Machine":
                Draw.Ellipse(c, new SKRect(w * 0.26f, h * 0.3f, w * 0.74f, h * 0.78f), new SKColor(90, 130, 170));
                break;
            case "Stove":
                foreach (var (x, y) in new[] { (0.32f, 0.28f), (0.68f, 0.28f) })
                    Draw.Ellipse(c, new SKRect(w * (x - 0.1f), h * (y - 0.1f), w * (x + 0.1f), h * (y + 0.1f)), new SKColor(50, 50, 54));
                // An outline of 0 makes Box skip its border, so the oven door stays a flat dark
                // panel.
                Draw.Box(c, new SKRect(w * 0.2f, h * 0.5f, w * 0.8f, h * 0.86f), new SKColor(60, 60, 64), 2f, 0f);
                break;
            // A closet lands here, as does any unlisted name, and gets one centre line that
            // divides it into two doors.
            default:
                Draw.Line(c, w / 2, 4, w / 2, h - 4, Draw.Shade(body, 0.45f), 2f);
                break;
        }
        if (!vertical)
            Draw.Line(c, w * 0.1f, h * 0.92f, w * 0.9f, h * 0.92f, Draw.Shade(body, 0.5f), 2f);
    };
}
