/*
 * Makes recipes for round icons of cargo, tanker contents, days and build tasks. Each recipe calls
 * Background first and then draws its symbol over the disc, with positions given as fractions of
 * the canvas. Cargo, tanker and unlocked task icons take their colour from Draw.HueOf, so the same
 * name gives the same hue on every run. Load and TankerContents share Drop for liquids.
 */
using Engine.Art;
using Game.Data.Loads;
using SkiaSharp;

namespace Content.Art;

/// <summary>Round icons: a symbol per cargo category in the kind's own colour, tanker drops, day cards and build tasks.</summary>
internal static class IconArt
{
    public const int Size = 64;

    private static readonly SKColor Disc = new(246, 242, 230);
    private static readonly SKColor Ink = new(60, 56, 52);

    /// <summary>
    /// The category picks the symbol and the kind picks the colour, so two kinds in one category
    /// share a shape and are told apart by hue.
    /// </summary>
    public static ArtRecipe Load(ItemInsideLoadPackCategoryType? category, string kind) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        Background(c, w, h);
        var colour = Draw.HueOf(kind);
        switch (category)
        {
            // No category means no cargo symbol: a single slanted stroke stands in for it, and the
            // kind's colour goes unused.
            case null:
                Draw.Line(c, w * 0.3f, h * 0.3f, w * 0.7f, h * 0.7f, Ink, 4f);
                break;
            case ItemInsideLoadPackCategoryType.Fruit or ItemInsideLoadPackCategoryType.Vegetables:
                Draw.Ellipse(c, new SKRect(w * 0.28f, h * 0.32f, w * 0.72f, h * 0.76f), colour);
                // The stalk starts at 0.34h, just inside the fruit's top edge at 0.32h, so no gap
                // shows between them.
                Draw.Line(c, w * 0.5f, h * 0.34f, w * 0.56f, h * 0.22f, new SKColor(80, 120, 50), 3f);
                break;
            case ItemInsideLoadPackCategoryType.Clothing:
                using (var shirt = new SKPath())
                {
                    // The outline runs clockwise from the left shoulder and mirrors around 0.5w:
                    // 0.3 pairs with 0.7 and 0.18 with 0.82. Move points in pairs to keep the
                    // shirt even.
                    shirt.MoveTo(w * 0.3f, h * 0.28f); shirt.LineTo(w * 0.7f, h * 0.28f); shirt.LineTo(w * 0.82f, h * 0.42f);
                    shirt.LineTo(w * 0.7f, h * 0.46f); shirt.LineTo(w * 0.7f, h * 0.76f); shirt.LineTo(w * 0.3f, h * 0.76f);
                    shirt.LineTo(w * 0.3f, h * 0.46f); shirt.LineTo(w * 0.18f, h * 0.42f); shirt.Close();
                    using var fill = new SKPaint { IsAntialias = true, Color = colour };
                    c.DrawPath(shirt, fill);
                }
                break;
            case ItemInsideLoadPackCategoryType.CannedFood:
                Draw.Box(c, new SKRect(w * 0.34f, h * 0.28f, w * 0.66f, h * 0.76f), colour, 6f);
                // Using the disc's own colour makes the line look like a gap cut through the can.
                Draw.Line(c, w * 0.34f, h * 0.42f, w * 0.66f, h * 0.42f, Disc, 3f);
                break;
            case ItemInsideLoadPackCategoryType.HomeAppliances or ItemInsideLoadPackCategoryType.Technology:
                Draw.Box(c, new SKRect(w * 0.26f, h * 0.3f, w * 0.74f, h * 0.7f), colour, 4f);
                // The dark screen ends at 0.6w while the case runs to 0.74w, which leaves a wider
                // strip on the right.
                Draw.Box(c, new SKRect(w * 0.32f, h * 0.36f, w * 0.6f, h * 0.64f), Draw.Shade(colour, 0.5f), 2f, 0f);
                break;
            case ItemInsideLoadPackCategoryType.Tools:
                Draw.Line(c, w * 0.3f, h * 0.72f, w * 0.64f, h * 0.38f, Ink, 6f);
                // The head is drawn after the handle and covers its upper end at 0.64w, 0.38h.
                Draw.Ellipse(c, new SKRect(w * 0.56f, h * 0.22f, w * 0.78f, h * 0.44f), colour);
                break;
            case ItemInsideLoadPackCategoryType.Toy:
                Draw.Ellipse(c, new SKRect(w * 0.28f, h * 0.28f, w * 0.72f, h * 0.72f), colour);
                Draw.Line(c, w * 0.28f, h * 0.5f, w * 0.72f, h * 0.5f, Disc, 3f);
                break;
            case ItemInsideLoadPackCategoryType.Oil_Petroleum_Products:
                Drop(c, w, h, colour);
                break;
            case ItemInsideLoadPackCategoryType.Military_Equipment:
                Draw.Box(c, new SKRect(w * 0.2f, h * 0.42f, w * 0.8f, h * 0.52f), Ink, 2f, 0f);
                Draw.Box(c, new SKRect(w * 0.3f, h * 0.5f, w * 0.4f, h * 0.7f), Ink, 2f, 0f);
                // Only this small block carries the kind's hue; the other two parts are ink for
                // every kind.
                Draw.Box(c, new SKRect(w * 0.6f, h * 0.36f, w * 0.7f, h * 0.44f), colour, 1f, 0f);
                break;
            case ItemInsideLoadPackCategoryType.Artwork:
                Draw.Box(c, new SKRect(w * 0.24f, h * 0.28f, w * 0.76f, h * 0.72f), new SKColor(190, 150, 60), 2f);
                // The picture lies 0.06 inside the gold box on all sides, and what remains visible
                // of that box becomes the frame.
                Draw.Box(c, new SKRect(w * 0.3f, h * 0.34f, w * 0.7f, h * 0.66f), colour, 1f, 0f);
                break;
            default:
                // Sacked goods: cereals, spices, fertiliser, feed, building and industrial materials.
                Draw.Box(c, new SKRect(w * 0.3f, h * 0.3f, w * 0.7f, h * 0.76f), colour, 10f);
                Draw.Line(c, w * 0.38f, h * 0.34f, w * 0.62f, h * 0.34f, Draw.Shade(colour, 0.4f), 3f);
                break;
        }
    };

    public static ArtRecipe TankerContents(string contents) => canvas =>
    {
        Background(canvas.Skia, canvas.Width, canvas.Height);
        // Saturation 60 and lightness 45 replace the defaults of 55 and 52, so a name keeps its
        // hue here but looks deeper than in Load.
        Drop(canvas.Skia, canvas.Width, canvas.Height, Draw.HueOf(contents, 60f, 45f));
    };

    /// <summary>A day card: a calendar leaf with one mark per day number.</summary>
    public static ArtRecipe Day(int day) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        Background(c, w, h);
        Draw.Box(c, new SKRect(w * 0.26f, h * 0.24f, w * 0.74f, h * 0.76f), SKColors.White, 4f);
        Draw.Box(c, new SKRect(w * 0.26f, h * 0.24f, w * 0.74f, h * 0.36f), new SKColor(190, 60, 50), 3f, 0f);
        // Marks start at 0.34w and step by 0.08w. Day 5 puts its last one at 0.66w, inside the
        // leaf's right edge at 0.74w, and day 0 draws none.
        for (var i = 0; i < day; i++)
            Draw.Line(c, w * (0.34f + i * 0.08f), h * 0.46f, w * (0.34f + i * 0.08f), h * 0.66f, Ink, 3f);
    };

    /// <summary>A build task: a roof over walls, greyed behind a padlock when it cannot be bought yet.</summary>
    public static ArtRecipe Task(string name, bool locked) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        Background(c, w, h);
        // A locked task ignores its name, so locked icons look alike whatever they build.
        var colour = locked ? new SKColor(150, 150, 150) : Draw.HueOf(name, 45f, 48f);
        Draw.Box(c, new SKRect(w * 0.28f, h * 0.46f, w * 0.72f, h * 0.74f), Draw.Light(colour, 0.3f), 2f);
        using (var roof = new SKPath())
        {
            // The eaves reach 0.06w past the walls on both sides, and the roof's base at 0.48h
            // overlaps the wall top at 0.46h, so no seam opens between them.
            roof.MoveTo(w * 0.22f, h * 0.48f); roof.LineTo(w * 0.5f, h * 0.24f); roof.LineTo(w * 0.78f, h * 0.48f); roof.Close();
            using var fill = new SKPaint { IsAntialias = true, Color = colour };
            c.DrawPath(roof, fill);
        }
        Draw.Box(c, new SKRect(w * 0.44f, h * 0.58f, w * 0.56f, h * 0.74f), Draw.Shade(colour, 0.4f), 1f, 0f);
        if (!locked)
            return;
        Draw.Box(c, new SKRect(w * 0.56f, h * 0.58f, w * 0.8f, h * 0.8f), new SKColor(200, 164, 60), 3f);
        using var shackle = new SKPaint { IsAntialias = true, Color = new SKColor(120, 120, 126), Style = SKPaintStyle.Stroke, StrokeWidth = 3f };
        // Skia measures angles clockwise from the right, so 180 plus a sweep of 180 runs from the
        // left over the top. Its ends lie at 0.57h, close to the lock body's top at 0.58h, and
        // false leaves out the lines to the centre.
        c.DrawArc(new SKRect(w * 0.6f, h * 0.48f, w * 0.76f, h * 0.66f), 180, 180, false, shackle);
    };

    private static void Background(SKCanvas c, float w, float h)
    {
        Draw.Ellipse(c, new SKRect(2, 2, w - 2, h - 2), Disc);
        using var ring = new SKPaint { IsAntialias = true, Color = Draw.Shade(Disc, 0.3f), Style = SKPaintStyle.Stroke, StrokeWidth = 2f };
        // The ring follows the same oval as the fill. The 2 pixel inset keeps its outer half on
        // the canvas.
        c.DrawOval(new SKRect(2, 2, w - 2, h - 2), ring);
    }

    private static void Drop(SKCanvas c, float w, float h, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(w * 0.5f, h * 0.2f);
        // The second curve uses the first one's control points mirrored around 0.5w and in reverse
        // order, so both sides match and the path ends at the tip where it began.
        path.CubicTo(w * 0.72f, h * 0.46f, w * 0.76f, h * 0.62f, w * 0.5f, h * 0.78f);
        path.CubicTo(w * 0.24f, h * 0.62f, w * 0.28f, h * 0.46f, w * 0.5f, h * 0.2f);
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(path, fill);
    }
}
