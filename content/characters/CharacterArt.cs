/*
 * Draws body parts, hair, clothes and accessories for people and dogs as small sprites and hands
 * them to a sprite library under fixed names. Register is the way in: it ties a name to a pixel
 * size and a routine that paints on a canvas. A typical routine builds a closed outline with
 * Smooth or Box, paints it with Tinted or HairFill, then lays details such as seams and bands on
 * top, so the order of the draw calls matters. Tinted disposes the path it is given, while
 * HairFill leaves that to its caller. No state is kept between drawings.
 */
using Engine.Art;
using Engine.Core;
using SkiaSharp;

namespace Content.Characters;

/// <summary>
/// The procedural sprites the humanoid skeleton's attachments name. Parts whose colour varies (skin, hair,
/// cloth) are drawn white with grey shading, so the attachment's colour tints them; eyes and glasses carry
/// their own colours. The head is a profile facing right; every outline is thick enough to read on a
/// document photo, where a head is some seventy pixels high.
/// </summary>
public static class CharacterArt
{
    /// <summary>
    /// Register ties every name below to a drawing, so a new constant needs an entry there. The
    /// texts are what the attachments refer to; changing one breaks the data that uses it.
    /// </summary>
    public const string Head = "char/head";
    public const string Neck = "char/neck";
    public const string Hand = "char/hand";
    public const string Eye = "char/eye";
    public const string EyeNarrow = "char/eye-narrow";
    public const string EyeHalf = "char/eye-half";
    public const string EyeWide = "char/eye-wide";
    public const string Eyebrow = "char/eyebrow";
    public const string Nose = "char/nose";
    public const string Mouth = "char/mouth";
    public const string MouthSmile = "char/mouth-smile";
    public const string MouthSad = "char/mouth-sad";
    public const string MouthOpen = "char/mouth-open";
    public const string HairShort = "char/hair-short";
    public const string HairLong = "char/hair-long";
    public const string Mustache = "char/mustache";
    public const string Beard = "char/beard";
    public const string Wrinkle = "char/wrinkle";
    public const string Glasses = "char/glasses";
    public const string Hat = "char/hat";
    public const string Cap = "char/cap";
    public const string Badge = "char/badge";
    public const string Torso = "char/torso";
    public const string Sleeve = "char/sleeve";
    public const string Hips = "char/hips";
    public const string Leg = "char/leg";
    public const string Shoe = "char/shoe";
    public const string DogBody = "dog/body";
    public const string DogHead = "dog/head";
    public const string DogSnout = "dog/snout";
    public const string DogEar = "dog/ear";
    public const string DogLeg = "dog/leg";
    public const string DogEye = "dog/eye";
    public const string DogNose = "dog/nose";

    private const float Outline = 0.55f;     // outline grey; the tint darkens it to a shade of the part's colour
    private const float Shade = 0.8f;        // grey of shaded areas (ear, folds)
    private const float Stroke = 3f;         // outline width in pixels at the sprites' sizes

    /// <summary>
    /// Sizes are in pixels. The shapes follow a changed size because they are drawn in shares of
    /// it, but stroke widths and a few insets and corner radii are plain pixels and stay as they
    /// are.
    /// </summary>
    public static void Register(SpriteLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Register(Head, 128, 148, DrawHead);
        // The box runs the full height, so the neck ends flush with the canvas at top and bottom.
        // Its corner radius is 0.3 of the shorter side: 0.3 * 32 = 9.6 pixels.
        library.Register(Neck, 40, 48, c => Tinted(c, Box(c, 0.1f, 0f, 0.9f, 1f, 0.3f)));
        library.Register(Hand, 48, 56, DrawHand);
        // The four eyes share one size and differ in opening and iris colour, so one can stand in
        // for another without moving the attachment.
        library.Register(Eye, 48, 48, c => DrawEye(c, 0.5f, Rgb(70, 110, 170)));
        library.Register(EyeNarrow, 48, 48, c => DrawEye(c, 0.32f, Rgb(92, 62, 38)));
        library.Register(EyeHalf, 48, 48, c => DrawEye(c, 0.2f, Rgb(70, 60, 50)));
        library.Register(EyeWide, 48, 48, c => DrawEye(c, 0.7f, Rgb(70, 60, 50)));
        library.Register(Eyebrow, 48, 16, DrawEyebrow);
        library.Register(Nose, 32, 40, DrawNose);
        // The closed mouths share a 40 by 16 canvas; the open one is 40 high to leave room for the
        // oval.
        library.Register(Mouth, 40, 16, c => DrawMouth(c, 0f, false));
        library.Register(MouthSmile, 40, 16, c => DrawMouth(c, 0.35f, false));
        library.Register(MouthSad, 40, 16, c => DrawMouth(c, -0.35f, false));
        library.Register(MouthOpen, 40, 40, c => DrawMouth(c, 0f, true));
        library.Register(HairShort, 112, 64, DrawShortHair);
        library.Register(HairLong, 124, 164, DrawLongHair);
        library.Register(Mustache, 48, 20, DrawMustache);
        library.Register(Beard, 80, 48, DrawBeard);
        library.Register(Wrinkle, 40, 16, DrawWrinkle);
        library.Register(Glasses, 68, 20, DrawGlasses);
        library.Register(Hat, 136, 56, DrawHat);
        library.Register(Cap, 120, 48, DrawCap);
        library.Register(Badge, 24, 24, DrawBadge);
        library.Register(Torso, 96, 160, DrawTorso);
        // A rounding of 0.5 makes the ends full half circles: the box is 26.9 pixels wide and the
        // radius 13.4.
        library.Register(Sleeve, 32, 96, c => Tinted(c, Box(c, 0.08f, 0.02f, 0.92f, 0.98f, 0.5f), cuff: true));
        library.Register(Hips, 88, 56, c => Tinted(c, Box(c, 0.04f, 0.05f, 0.96f, 0.95f, 0.15f)));
        library.Register(Leg, 44, 144, c => Tinted(c, Box(c, 0.08f, 0.01f, 0.92f, 0.99f, 0.2f)));
        library.Register(Shoe, 72, 28, DrawShoe);
        library.Register(DogBody, 176, 80, DrawDogBody);
        library.Register(DogHead, 64, 56, c => Tinted(c, Smooth(c, (0.1f, 0.6f), (0.2f, 0.05f), (0.7f, 0.0f), (0.98f, 0.45f), (0.8f, 0.98f), (0.25f, 0.95f))));
        library.Register(DogSnout, 56, 32, DrawDogSnout);
        library.Register(DogEar, 28, 40, c => Tinted(c, Smooth(c, (0.5f, 0.0f), (0.95f, 0.2f), (0.85f, 0.8f), (0.5f, 1.0f), (0.1f, 0.75f), (0.1f, 0.2f))));
        library.Register(DogLeg, 24, 72, DrawDogLeg);
        library.Register(DogEye, 16, 16, DrawDogEye);
        library.Register(DogNose, 20, 16, c =>
        {
            using var nose = Fill(new SKColor(24, 20, 20));
            // The inset of one pixel keeps the smoothed edge of the oval inside the canvas.
            c.Skia.DrawOval(new SKRect(1, 1, c.Width - 1, c.Height - 1), nose);
            using var shine = Fill(new SKColor(120, 120, 130));
            c.Skia.DrawCircle(c.Width * 0.6f, c.Height * 0.35f, 2f, shine);
        });
    }

    private static void DrawDogBody(ArtCanvas c)
    {
        // a back that dips behind the shoulders, a deeper chest at the front and a tucked belly
        Tinted(c, Smooth(c, (0.02f, 0.45f), (0.1f, 0.08f), (0.5f, 0.14f), (0.9f, 0.02f), (0.99f, 0.45f), (0.85f, 0.98f), (0.55f, 0.8f), (0.25f, 0.9f)));
        // Four short strokes mark the fur, from 0.25 to 0.61 of the width at the top. Each ends
        // 0.03 of the width (about 5 pixels) further back, so they lean with the coat.
        using var fur = Line(Grey(Shade), 2f);
        for (var i = 0; i < 4; i++) c.Skia.DrawLine(c.Width * (0.25f + 0.12f * i), c.Height * 0.3f, c.Width * (0.22f + 0.12f * i), c.Height * 0.5f, fur);
    }

    private static void DrawDogSnout(ArtCanvas c)
    {
        // The last and first points both lie on the left edge, so the curve touches it at 0.525 of
        // the height and runs upright there, where the snout meets the head.
        Tinted(c, Smooth(c, (0.0f, 0.1f), (0.7f, 0.0f), (1.0f, 0.45f), (0.85f, 1.0f), (0.0f, 0.95f)));
        using var mouth = Line(Grey(0.4f), 2.5f);
        // The y axis points down, so going from 0.78 to 0.72 makes the mouth rise slightly toward
        // the front.
        c.Skia.DrawLine(c.Width * 0.35f, c.Height * 0.78f, c.Width * 0.85f, c.Height * 0.72f, mouth);
    }

    private static void DrawDogLeg(ArtCanvas c)
    {
        Tinted(c, Box(c, 0.12f, 0.0f, 0.88f, 0.92f, 0.5f));
        using var paw = Line(Grey(0.6f), 2f);
        // The leg's box ends at 0.92 of the height, so this line crosses its lower outline and has
        // to be drawn after it.
        c.Skia.DrawLine(c.Width * 0.5f, c.Height * 0.86f, c.Width * 0.5f, c.Height * 0.96f, paw);
    }

    private static void DrawDogEye(ArtCanvas c)
    {
        using (var eye = Fill(new SKColor(30, 20, 14))) c.Skia.DrawOval(new SKRect(1, 1, c.Width - 1, c.Height - 1), eye);
        using var glint = Fill(new SKColor(240, 240, 240));
        c.Skia.DrawCircle(c.Width * 0.62f, c.Height * 0.35f, c.Width * 0.14f, glint);
    }

    /// <summary>
    /// Turns a share from 0 to 1 into an opaque grey, cutting off the fraction: 0.55 * 255 = 140.25
    /// becomes 140. Values outside that range do not fit a byte.
    /// </summary>
    private static SKColor Grey(float v) => new((byte)(v * 255), (byte)(v * 255), (byte)(v * 255));
    /// <summary>
    /// Gives the engine's colour type, which DrawEye takes for the iris and turns into a Skia
    /// colour itself.
    /// </summary>
    private static Color Rgb(byte r, byte g, byte b) => new Color32(r, g, b).ToColor();

    /// <summary>A path through points given as shares of the canvas (0..1, y down), smoothed with quadratic joins.</summary>
    private static SKPath Smooth(ArtCanvas c, params (float U, float V)[] points)
    {
        var path = new SKPath();
        SKPoint P(int i) => new(points[i].U * c.Width, points[i].V * c.Height);
        var first = P(0);
        var last = P(points.Length - 1);
        // The given points are control points: the curve is pulled toward them but passes through
        // the midpoints between neighbours. With the corners of a 100 by 100 square it starts at
        // (0, 50), bends round (0, 0) and reaches (50, 0). That is why some callers place points a
        // little outside 0..1 to bring the curve up to the edge. An empty list fails on the first
        // point.
        path.MoveTo(Mid(last, first));
        // The remainder wraps the last point back to the first, so the final curve ends where the
        // path began. A midpoint lies on the straight line between its two control points, so the
        // joins have no kink.
        for (var i = 0; i < points.Length; i++)
            path.QuadTo(P(i), Mid(P(i), P((i + 1) % points.Length)));
        path.Close();
        return path;
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);

    /// <summary>
    /// The four sides are shares of the canvas, and the rounding is a share of the shorter side, so
    /// 0.5 gives fully round ends. The caller owns the returned path; here it goes straight to
    /// Tinted, which disposes it, or is copied first.
    /// </summary>
    private static SKPath Box(ArtCanvas c, float l, float t, float r, float b, float round)
    {
        var path = new SKPath();
        var rect = new SKRect(l * c.Width, t * c.Height, r * c.Width, b * c.Height);
        var radius = Math.Min(rect.Width, rect.Height) * round;
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>Fills white with a soft shade toward the back, outlines in grey.</summary>
    private static void Tinted(ArtCanvas c, SKPath shape, bool cuff = false)
    {
        // Takes ownership of the shape. A caller that holds its path in a using of its own passes
        // a copy.
        using (shape)
        {
            // White starts at the right because the figures face that way. The gradient spans the
            // canvas, not the shape, so a narrow shape gets just a part of the range.
            using (var fill = ArtPaint.LinearGradient(new SKPoint(c.Width, 0), new SKPoint(0, 0), Color.White, new Color(0.86f, 0.86f, 0.86f)))
                c.Skia.DrawPath(shape, fill);
            if (cuff)
            {
                // The cuff comes after the fill, which would hide it, and before the outline,
                // which then covers what lies under it.
                using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Stroke, Color = Grey(Shade) };
                c.Skia.DrawLine(c.Width * 0.15f, c.Height * 0.88f, c.Width * 0.85f, c.Height * 0.88f, line);
            }
            // A stroke is centred on its path, so half of the 3 pixels falls outside the shape.
            // Boxes that begin a few hundredths inside the canvas leave room for it.
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Stroke, Color = Grey(Outline) };
            c.Skia.DrawPath(shape, stroke);
        }
    }

    private static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    private static SKPaint Line(SKColor colour, float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = colour, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    private static void DrawHead(ArtCanvas c)
    {
        // back of the neck, round skull, forehead, brow, cheek, lips, chin and jaw, facing right
        using var head = Smooth(c, (0.30f, 1.0f), (0.06f, 0.62f), (0.08f, 0.12f), (0.55f, -0.02f), (0.9f, 0.16f), (0.95f, 0.36f),
            (0.92f, 0.5f), (0.97f, 0.7f), (0.93f, 0.78f), (0.92f, 0.93f), (0.72f, 0.99f), (0.56f, 0.9f), (0.5f, 1.0f));
        // Tinted disposes its argument and the using above disposes the head, hence the copy.
        Tinted(c, new SKPath(head));
        // ear with its inner fold
        var ear = new SKRect(c.Width * 0.34f, c.Height * 0.42f, c.Width * 0.5f, c.Height * 0.64f);
        // On the 128 by 148 canvas the ear spans x 43.5 to 64 and y 62 to 95. It is filled over
        // the finished head, then outlined.
        using (var fill = Fill(Grey(0.9f))) c.Skia.DrawOval(ear, fill);
        using (var line = Line(Grey(Outline + 0.05f), Stroke)) c.Skia.DrawOval(ear, line);
        // Skia measures angles clockwise from the right, so the arc starts just above the left
        // side, runs over the top and ends at the lower right, leaving the fold open at the lower
        // back.
        using (var fold = Line(Grey(0.7f), 2.5f))
            c.Skia.DrawArc(new SKRect(ear.Left + 5, ear.Top + 6, ear.Right - 4, ear.Bottom - 6), 200, 220, false, fold);
        // a touch of colour on the cheek
        using var cheek = ArtPaint.RadialGradient(new SKPoint(c.Width * 0.76f, c.Height * 0.66f), c.Width * 0.13f,
            new Color(1f, 0.82f, 0.82f, 0.5f), new Color(1f, 0.82f, 0.82f, 0f));
        // The circle has the gradient's own radius, where the colour has faded to nothing, so the
        // blush shows no rim. At its centre, half strength over white gives a green and blue of
        // 0.91.
        c.Skia.DrawCircle(c.Width * 0.76f, c.Height * 0.66f, c.Width * 0.13f, cheek);
    }

    private static void DrawHand(ArtCanvas c)
    {
        Tinted(c, Smooth(c, (0.2f, 0.05f), (0.8f, 0.05f), (0.92f, 0.55f), (0.7f, 0.97f), (0.3f, 0.97f), (0.1f, 0.55f)));
        using var thumb = Line(Grey(Outline), 2.5f);
        // The thumb is just a line drawn over the palm, slanting down and back from the front
        // edge.
        c.Skia.DrawLine(c.Width * 0.78f, c.Height * 0.35f, c.Width * 0.62f, c.Height * 0.62f, thumb);
    }

    /// <summary>A profile eye: white almond, the iris toward the front, an upper lid line; <paramref name="open"/> is the opening as a share of the height.</summary>
    private static void DrawEye(ArtCanvas c, float open, Color iris)
    {
        var cy = c.Height * 0.5f;
        // Half the opening in pixels: 0.5 of a 48 pixel canvas gives 12, and 0.2 gives 4.8.
        var half = c.Height * open / 2f;
        using var almond = new SKPath();
        almond.MoveTo(c.Width * 0.1f, cy);
        // A quadratic curve goes about halfway to its control point, so the control sits at twice
        // the wanted height. With a half of 12 the upper edge peaks about 12.6 pixels above the
        // centre, and the flatter lower edge reaches about 9 below it.
        almond.QuadTo(c.Width * 0.5f, cy - half * 2f, c.Width * 0.92f, cy - half * 0.2f);
        almond.QuadTo(c.Width * 0.55f, cy + half * 1.6f, c.Width * 0.1f, cy);
        almond.Close();
        using (var white = Fill(new SKColor(246, 244, 238))) c.Skia.DrawPath(almond, white);
        // The iris has a radius of 10.6 pixels, more than the narrower eyes open, so the almond
        // clips it as lids would. The clip must be restored before the lid is drawn, or the lid
        // would be cut as well.
        c.Skia.Save();
        c.Skia.ClipPath(almond, antialias: true);
        using (var irisPaint = Fill(iris.ToSkia())) c.Skia.DrawCircle(c.Width * 0.66f, cy, c.Height * 0.22f, irisPaint);
        using (var pupil = Fill(new SKColor(20, 16, 14))) c.Skia.DrawCircle(c.Width * 0.7f, cy, c.Height * 0.11f, pupil);
        c.Skia.Restore();
        using var lid = Line(new SKColor(40, 28, 24), 3.5f);
        using var upper = new SKPath();
        upper.MoveTo(c.Width * 0.08f, cy + 1);
        // Follows the almond's upper edge with the control point 2 pixels higher and the ends
        // slightly wider, so the line rests on the white instead of covering it.
        upper.QuadTo(c.Width * 0.5f, cy - half * 2f - 2f, c.Width * 0.95f, cy - half * 0.2f);
        c.Skia.DrawPath(upper, lid);
    }

    private static void DrawEyebrow(ArtCanvas c)
    {
        using var brow = new SKPath();
        brow.MoveTo(c.Width * 0.05f, c.Height * 0.8f);
        brow.QuadTo(c.Width * 0.45f, c.Height * 0.0f, c.Width * 0.95f, c.Height * 0.45f);
        // Comes back under the first curve between the same ends, which makes the brow taper at
        // both. In the middle it is 0.225 of the height, 3.6 pixels, so it gets a thin pale
        // outline here; the one Tinted draws would cover most of it.
        brow.QuadTo(c.Width * 0.45f, c.Height * 0.45f, c.Width * 0.05f, c.Height * 0.8f);
        using var fill = Fill(SKColors.White);
        c.Skia.DrawPath(brow, fill);
        using var line = Line(Grey(0.85f), 1.5f);
        c.Skia.DrawPath(brow, line);
    }

    private static void DrawNose(ArtCanvas c)
    {
        // the bridge comes down from the brow, the tip points forward, the nostril sits underneath
        using var nose = Smooth(c, (0.0f, 0.0f), (0.55f, 0.45f), (0.98f, 0.82f), (0.75f, 1.0f), (0.1f, 0.95f), (0.0f, 0.5f));
        Tinted(c, new SKPath(nose));
        using var nostril = Line(Grey(0.6f), 2.5f);
        // The arc covers the upper half of its oval, from the left side over the top, so the
        // nostril reads as a small arch.
        c.Skia.DrawArc(new SKRect(c.Width * 0.25f, c.Height * 0.7f, c.Width * 0.6f, c.Height * 0.95f), 180, 160, false, nostril);
    }

    /// <summary>Lips in profile; <paramref name="curve"/> above 0 lifts the corner into a smile, below 0 drops it.</summary>
    private static void DrawMouth(ArtCanvas c, float curve, bool open)
    {
        // The open mouth ignores the curve. The white ring around the dark oval is the part that
        // takes the lip colour.
        if (open)
        {
            using var o = Fill(new SKColor(90, 30, 30));
            c.Skia.DrawOval(new SKRect(c.Width * 0.3f, c.Height * 0.15f, c.Width * 0.95f, c.Height * 0.85f), o);
            using var lip = Line(SKColors.White, 5f);
            c.Skia.DrawOval(new SKRect(c.Width * 0.3f, c.Height * 0.15f, c.Width * 0.95f, c.Height * 0.85f), lip);
            return;
        }
        var cy = c.Height * 0.5f;
        // Height grows downward, so a positive curve is subtracted. On the 16 pixel canvas the
        // corner sits at 8 for a curve of 0, at 2.4 for 0.35 and at 13.6 for -0.35.
        var corner = cy - curve * c.Height;
        using var lips = new SKPath();
        lips.MoveTo(c.Width * 0.1f, corner);
        lips.QuadTo(c.Width * 0.6f, cy - c.Height * 0.45f, c.Width * 0.98f, cy - c.Height * 0.15f);
        lips.QuadTo(c.Width * 0.7f, cy + c.Height * 0.5f, c.Width * 0.1f, corner);
        lips.Close();
        using (var fill = Fill(SKColors.White)) c.Skia.DrawPath(lips, fill);
        using var seam = Line(Grey(0.45f), 2.5f);
        c.Skia.DrawLine(c.Width * 0.1f, corner, c.Width * 0.95f, cy, seam);
    }

    private static void DrawShortHair(ArtCanvas c)
    {
        // a cap over the skull from the nape to the hairline above the forehead, with a sideburn before the ear
        using var hair = Smooth(c, (0.06f, 1.0f), (0.0f, 0.45f), (0.2f, 0.02f), (0.62f, -0.04f), (0.9f, 0.3f), (0.93f, 0.6f),
            (0.78f, 0.5f), (0.55f, 0.5f), (0.52f, 1.05f), (0.42f, 1.0f));
        // HairFill does not dispose the path, so it is passed without a copy and released by the
        // using.
        HairFill(c, hair);
    }

    private static void DrawLongHair(ArtCanvas c)
    {
        // the same cap, with a fringe at the front and the hair falling down the back to the shoulders
        using var hair = Smooth(c, (0.02f, 0.98f), (-0.02f, 0.3f), (0.2f, 0.0f), (0.62f, -0.02f), (0.92f, 0.14f), (0.96f, 0.3f),
            (0.8f, 0.27f), (0.6f, 0.3f), (0.48f, 0.55f), (0.5f, 1.0f), (0.25f, 1.02f));
        HairFill(c, hair);
    }

    private static void HairFill(ArtCanvas c, SKPath hair)
    {
        // Hair darkens from top to bottom, unlike the front-to-back shade of the other parts.
        using (var fill = ArtPaint.LinearGradient(new SKPoint(0, 0), new SKPoint(0, c.Height), Color.White, new Color(0.82f, 0.82f, 0.82f)))
            c.Skia.DrawPath(hair, fill);
        c.Skia.Save();
        c.Skia.ClipPath(hair, antialias: true);
        using (var strands = Line(Grey(0.72f), 2f))
            for (var i = 1; i < 6; i++)
            {
                // Five strands start at 0.23 to 0.75 of the width and slant back by 0.12 of it.
                // The clip trims whatever leaves the hair, so the same strands serve short hair,
                // long hair, moustache and beard.
                var x = c.Width * (0.1f + 0.13f * i);
                c.Skia.DrawLine(x, c.Height * 0.05f, x - c.Width * 0.12f, c.Height * 0.6f, strands);
            }
        // Lifted before the outline, whose outer half the clip would otherwise cut away.
        c.Skia.Restore();
        using var outline = Line(Grey(Outline), Stroke);
        c.Skia.DrawPath(hair, outline);
    }

    private static void DrawMustache(ArtCanvas c)
    {
        using var m = Smooth(c, (0.05f, 0.6f), (0.4f, 0.05f), (0.95f, 0.2f), (0.98f, 0.9f), (0.55f, 0.75f), (0.15f, 1.0f));
        HairFill(c, m);
    }

    private static void DrawBeard(ArtCanvas c)
    {
        // along the jaw from the sideburn to the chin, open where the mouth is
        using var beard = Smooth(c, (0.0f, 0.0f), (0.25f, 0.05f), (0.45f, 0.45f), (0.62f, 0.42f), (0.82f, 0.36f), (0.9f, 0.5f),
            (0.85f, 0.95f), (0.55f, 1.05f), (0.2f, 0.8f));
        HairFill(c, beard);
    }

    private static void DrawWrinkle(ArtCanvas c)
    {
        using var line = Line(new SKColor(255, 255, 255, 200), 2.5f);
        // Three arches, each 0.22 of the height (3.5 pixels) below the one before. The lowest oval
        // reaches past the canvas, but the arc draws just its top, which stays inside.
        for (var i = 0; i < 3; i++)
            c.Skia.DrawArc(new SKRect(c.Width * 0.1f, c.Height * (0.15f + 0.22f * i), c.Width * 0.9f, c.Height * (0.8f + 0.22f * i)), 200, 140, false, line);
    }

    private static void DrawGlasses(ArtCanvas c)
    {
        // A profile shows one lens. Its fill is partly transparent, so the eye stays visible
        // behind it, and the line after the frame is the arm running back to the ear.
        var lens = new SKRect(c.Width * 0.62f, c.Height * 0.08f, c.Width * 0.96f, c.Height * 0.92f);
        using (var glass = Fill(new SKColor(200, 225, 240, 110))) c.Skia.DrawRoundRect(lens, 5, 5, glass);
        using var frame = Line(new SKColor(35, 30, 30), 3f);
        c.Skia.DrawRoundRect(lens, 5, 5, frame);
        c.Skia.DrawLine(c.Width * 0.02f, c.Height * 0.35f, lens.Left, c.Height * 0.3f, frame);
    }

    private static void DrawHat(ArtCanvas c)
    {
        using var crown = Smooth(c, (0.2f, 0.78f), (0.22f, 0.12f), (0.5f, 0.0f), (0.78f, 0.12f), (0.8f, 0.78f));
        Tinted(c, new SKPath(crown));
        using var brim = Box(c, 0.0f, 0.68f, 1.0f, 0.92f, 0.5f);
        // The brim goes over the foot of the crown, so it hides the crown's lower outline.
        Tinted(c, new SKPath(brim));
        using var band = Fill(Grey(0.45f));
        // This call takes x, y, width and height, not edges as SKRect does: the band ends at 0.66
        // of the height, just above the brim at 0.68.
        c.Skia.DrawRect(c.Width * 0.21f, c.Height * 0.52f, c.Width * 0.58f, c.Height * 0.14f, band);
    }

    private static void DrawCap(ArtCanvas c)
    {
        // a peaked uniform cap: crown, a dark band and the visor pointing forward
        using var crown = Smooth(c, (0.02f, 0.72f), (0.0f, 0.1f), (0.45f, -0.05f), (0.86f, 0.15f), (0.82f, 0.72f));
        Tinted(c, new SKPath(crown));
        using (var band = Fill(Grey(0.35f))) c.Skia.DrawRect(c.Width * 0.03f, c.Height * 0.55f, c.Width * 0.78f, c.Height * 0.2f, band);
        // Drawn after the band, the visor covers the lower part of the band's front end. Its own
        // dark colour keeps it nearly black under a tint.
        using var visor = new SKPath();
        visor.MoveTo(c.Width * 0.6f, c.Height * 0.72f);
        visor.QuadTo(c.Width * 0.85f, c.Height * 0.68f, c.Width * 1.0f, c.Height * 0.95f);
        visor.LineTo(c.Width * 0.62f, c.Height * 0.92f);
        visor.Close();
        using (var dark = Fill(new SKColor(30, 30, 30))) c.Skia.DrawPath(visor, dark);
        using var crest = Fill(new SKColor(230, 190, 60));
        c.Skia.DrawCircle(c.Width * 0.7f, c.Height * 0.38f, c.Height * 0.12f, crest);
    }

    private static void DrawBadge(ArtCanvas c)
    {
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners alternate between the tips at 0.48 of the width and the notches at 0.22,
            // or 11.5 and 5.3 pixels on this canvas.
            var r = (i % 2 == 0 ? 0.48f : 0.22f) * c.Width;
            // Starting at minus a quarter turn puts the first tip straight up at (12, 0.5); each
            // step turns by 36 degrees.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(c.Width / 2f + r * MathF.Cos(a), c.Height / 2f + r * MathF.Sin(a));
            if (i == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        Tinted(c, new SKPath(star));
    }

    private static void DrawTorso(ArtCanvas c)
    {
        Tinted(c, Box(c, 0.04f, 0.02f, 0.96f, 0.98f, 0.22f));
        using var seam = Line(Grey(Shade - 0.1f), 2.5f);
        // collar and the button line down the front
        c.Skia.DrawLine(c.Width * 0.55f, c.Height * 0.04f, c.Width * 0.8f, c.Height * 0.14f, seam);
        c.Skia.DrawLine(c.Width * 0.8f, c.Height * 0.14f, c.Width * 0.8f, c.Height * 0.96f, seam);
        using var button = Fill(Grey(0.6f));
        // Buttons sit just in front of the seam, at 40, 69, 98 and 126 pixels down the 160 pixel
        // torso.
        for (var i = 0; i < 4; i++) c.Skia.DrawCircle(c.Width * 0.86f, c.Height * (0.25f + 0.18f * i), 3f, button);
    }

    private static void DrawShoe(ArtCanvas c)
    {
        using var shoe = Smooth(c, (0.05f, 0.1f), (0.5f, 0.05f), (0.9f, 0.35f), (1.0f, 0.8f), (0.5f, 0.95f), (0.02f, 0.9f));
        Tinted(c, new SKPath(shoe));
        using var sole = Line(Grey(0.35f), 3.5f);
        // Drawn last, the sole covers the outline along the bottom of the shoe.
        c.Skia.DrawLine(c.Width * 0.04f, c.Height * 0.86f, c.Width * 0.98f, c.Height * 0.86f, sole);
    }
}
