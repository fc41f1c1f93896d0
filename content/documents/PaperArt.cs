/*
 * Draws the desk's sprites in code and registers them in a sprite library under string keys, at
 * one scale of 100 texels per unit. Register stores a recipe, a function that paints onto a canvas
 * of the registered size, for each paper, stamp, mark, face and X-ray picture; other code then
 * asks the library for the sprite by key, so Register has to run first. FieldHighlight is the
 * exception: it registers its sprite on demand, one per texel size. Many recipes use fixed
 * coordinates that fit the size given in Register, so the two must change together. Within a
 * recipe the order of drawing is the layering, with later shapes covering earlier ones.
 */
using Engine.Art;
using Engine.Core;
using Engine.Text;
using SkiaSharp;

namespace Content.Documents;

/// <summary>
/// Procedural art of the desk: papers that read like real documents (a security pattern, a header
/// band, a seal, a serial strip), the stamps and their marks, the hand, the marking dots and banners,
/// and the X-ray and dog pictures. Each recipe draws once, on first use.
/// </summary>
public static class PaperArt
{
    /// <summary>Texels per world unit of every desk sprite.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// These keys are what ties a recipe in Register to the code that fetches the sprite, so each
    /// must stay distinct. Highlight doubles as the prefix of the per-size keys that FieldHighlight
    /// builds.
    /// </summary>
    public const string Dot = "desk/dot";
    public const string Magnifier = "desk/magnifier";
    public const string Hand = "desk/hand";
    public const string GreenStamp = "desk/stamp/green";
    public const string RedStamp = "desk/stamp/red";

    /// <summary>The stamps' pixel size: at the papers' scale, 2.8 by 2.64 units on the desk.</summary>
    public const int StampWidth = 280, StampHeight = 264;
    public const string ApprovedMark = "desk/mark/approved";
    public const string RejectedMark = "desk/mark/rejected";
    public const string ErrorBanner = "desk/banner/error";
    public const string CorrectBanner = "desk/banner/correct";
    public const string Folder = "desk/folder";
    public const string XRayBox = "xray/box";
    public const string XRayCartoon = "xray/cartoon";
    public const string XRayBarrel = "xray/barrel";
    public const string PhotoFrame = "paper/photo_frame";
    public const string Highlight = "desk/highlight";

    /// <summary>
    /// The dark blue-grey that PaperBuilder.Value gives to printed values. The stamps do not use
    /// it: StampBlock takes its own ink colour as a parameter.
    /// </summary>
    public static readonly Color Ink = new(0.13f, 0.14f, 0.2f);

    /// <summary>
    /// Register uses each paper's key exactly as given and adds no prefix, so the caller's list and
    /// later lookups must agree on the full key. The kind "photo_frame" is taken, since it would
    /// yield the same key as PhotoFrame.
    /// </summary>
    public static string PaperKey(string kind) => "paper/" + kind;

    /// <summary>
    /// Register fills indexes 0 to 2, here and for DogItemKey.
    /// </summary>
    public static string WeaponKey(int i) => "xray/weapon/" + i;

    public static string DogItemKey(int i) => "dog/item/" + i;

    /// <summary>A face for a photo that is not the traveller's: drawn flat, never a generated person.</summary>
    public static string OddFaceKey(int i) => "photo/odd_face/" + i;

    /// <summary>
    /// Register loops up to this count, and OddFace tells its variants apart by number. Variants 0
    /// and 1 have their own hair and higher ones have none, so a new face needs its own case there
    /// to look different.
    /// </summary>
    public const int OddFaces = 3;

    /// <summary>A face on the wanted posters: drawn flat like the odd faces, each with a mark to tell it by.</summary>
    public static string WantedFaceKey(int i) => "photo/wanted_face/" + i;

    // more faces than posters, so every poster of a day can show a different one
    public const int WantedFaces = 6;

    /// <summary>
    /// One recipe serves every highlight size, because the size comes from the registration. The
    /// fill is mostly transparent (alpha 0.28), so the value under it can still be read.
    /// </summary>
    private static readonly ArtRecipe HighlightPanel = BaseRecipes.RoundedPanel(new Color(1f, 0.85f, 0.2f, 0.28f), new Color(0.95f, 0.6f, 0.1f, 0.7f), 6f, 2f);

    /// <summary>The highlight of a marked field, the field's own size (in units), so it frames the whole value; drawn once per size.</summary>
    public static Engine.Rendering.Sprite FieldHighlight(SpriteLibrary sprites, float width, float height)
    {
        // Units become whole texels, at least 1 each way, so a zero or negative size still gives a
        // valid sprite. A field of 1.237 by 0.3 units becomes 124 by 30 texels.
        var (w, h) = (Math.Max(1, (int)MathF.Round(width * PixelsPerUnit)), Math.Max(1, (int)MathF.Round(height * PixelsPerUnit)));
        // The key holds the rounded size, as in "desk/highlight/124x30", so fields that round to
        // the same texels share one sprite.
        var key = $"{Highlight}/{w}x{h}";
        try
        {
            // The check and the registration are two steps, so two threads can both find the key
            // missing. The slower one then gets an ArgumentException, which the filter below
            // swallows only if the key is now present; any other ArgumentException still reaches
            // the caller.
            if (!sprites.Contains(key)) sprites.Register(key, w, h, HighlightPanel, pixelsPerUnit: PixelsPerUnit);
        }
        catch (ArgumentException) when (sprites.Contains(key))
        {
            // a booth on another thread registered the same size first
        }
        return sprites.Get(key);
    }

    /// <summary>Registers every desk recipe; <paramref name="papers"/> gives each paper's key, size in texels, tint and title.</summary>
    public static void Register(SpriteLibrary sprites, IEnumerable<(string Key, int Width, int Height, Color Tint, string Title, string Serial)> papers)
    {
        // Each recipe captures its own tint, title and serial, while width and height become the
        // canvas size that Paper lays itself out by.
        foreach (var (key, width, height, tint, title, serial) in papers)
            sprites.Register(key, width, height, Paper(tint, title, serial), pixelsPerUnit: PixelsPerUnit);
        sprites.Register(Highlight, 120, 30, HighlightPanel, pixelsPerUnit: PixelsPerUnit);
        // The 10 texels make the dot 0.1 units wide, and PaperBuilder.Overlay relies on that: it
        // scales this sprite by ten times the sheet's size, so on a sheet 4 units wide the scale
        // 40 gives 40 × 0.1 = 4 units. Another dot size would make the veil miss the sheet's
        // edges.
        sprites.Register(Dot, 10, 10, canvas => Circle(canvas, new Color(0.85f, 0.1f, 0.1f)), pixelsPerUnit: PixelsPerUnit);
        // MagnifierGlass and HandShape draw at fixed texel positions, so a change of size here or
        // on the next line would crop or shift the picture rather than scale it.
        sprites.Register(Magnifier, 48, 48, MagnifierGlass, pixelsPerUnit: PixelsPerUnit);
        sprites.Register(Hand, 90, 110, HandShape, pixelsPerUnit: PixelsPerUnit);
        sprites.Register(GreenStamp, StampWidth, StampHeight, StampBlock(new Color(0.18f, 0.55f, 0.25f), approve: true), pixelsPerUnit: PixelsPerUnit);
        sprites.Register(RedStamp, StampWidth, StampHeight, StampBlock(new Color(0.72f, 0.16f, 0.14f), approve: false), pixelsPerUnit: PixelsPerUnit);
        // Both marks are 1.5 units square, so PaperBuilder.Mark can put either one in the same
        // place. Alpha 0.85 lets a little of the paper show through.
        sprites.Register(ApprovedMark, 150, 150, BaseRecipes.StampRing(new Color(0.15f, 0.55f, 0.22f, 0.85f), "ENTRY", 30f), pixelsPerUnit: PixelsPerUnit);
        sprites.Register(RejectedMark, 150, 150, BaseRecipes.StampRing(new Color(0.75f, 0.12f, 0.12f, 0.85f), "DENIED", 28f), pixelsPerUnit: PixelsPerUnit);
        sprites.Register(ErrorBanner, 756, 310, BaseRecipes.RoundedPanel(new Color(0.78f, 0.2f, 0.18f), new Color(0.45f, 0.08f, 0.08f), 12f), pixelsPerUnit: PixelsPerUnit);
        sprites.Register(CorrectBanner, 756, 310, BaseRecipes.RoundedPanel(new Color(0.22f, 0.6f, 0.3f), new Color(0.1f, 0.35f, 0.15f), 12f), pixelsPerUnit: PixelsPerUnit);
        sprites.Register(Folder, 960, 700, FolderBoard, pixelsPerUnit: PixelsPerUnit);
        // The frame is 1.1 by 1.3 units, and the mask in PaperBuilder.Photo is 1.06 by 1.26, which
        // leaves 0.02 units of frame visible on each side. The faces below are 106 by 126 texels,
        // so they fill that mask exactly.
        sprites.Register(PhotoFrame, 110, 130, PhotoBack, pixelsPerUnit: PixelsPerUnit);
        sprites.Register(XRayBox, 300, 160, XRayScan(Crates), pixelsPerUnit: PixelsPerUnit);
        sprites.Register(XRayCartoon, 300, 160, XRayScan(Cartons), pixelsPerUnit: PixelsPerUnit);
        sprites.Register(XRayBarrel, 300, 160, XRayScan(Barrels), pixelsPerUnit: PixelsPerUnit);
        for (var i = 0; i < OddFaces; i++) sprites.Register(OddFaceKey(i), 106, 126, OddFace(i), pixelsPerUnit: PixelsPerUnit);
        for (var i = 0; i < WantedFaces; i++) sprites.Register(WantedFaceKey(i), 106, 126, WantedFace(i), pixelsPerUnit: PixelsPerUnit);
        // The count is written out here, unlike the faces', and must cover every index that
        // callers pass to WeaponKey and DogItemKey.
        for (var i = 0; i < 3; i++)
        {
            sprites.Register(WeaponKey(i), 120, 70, Weapon(i), pixelsPerUnit: PixelsPerUnit);
            sprites.Register(DogItemKey(i), 80, 80, Parcel(i), pixelsPerUnit: PixelsPerUnit);
        }
    }

    /// <summary>A document sheet: tinted security waves, a header band with the title, a round seal and a serial strip.</summary>
    public static ArtRecipe Paper(Color tint, string title, string serial) => canvas =>
    {
        var c = canvas.Skia;
        var w = canvas.Width;
        var h = canvas.Height;
        // The sheet is white with 12% of the tint, and the gradient below ends a quarter of the
        // way further towards it. A tint channel of 0.2 gives 0.904 at the top left and 0.728 at
        // the bottom right.
        var paper = Color.Lerp(Color.White, tint, 0.12f);
        using (var fill = ArtPaint.LinearGradient(new SKPoint(0, 0), new SKPoint(w, h), paper, Color.Lerp(paper, tint, 0.25f)))
            c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), 10, 10, fill);
        using (var wave = ArtPaint.Stroke(Color.Lerp(paper, tint, 0.35f).WithAlpha(0.55f), 1f))
            for (var row = 0; row < h; row += 9)
            {
                // A new path for each row, released at the end of each pass.
                using var path = new SKPath();
                path.MoveTo(0, row);
                // The sine moves a line at most 3 texels up or down, and rows are 9 apart, so
                // neighbouring waves never touch. Adding row * 3 shifts each row's phase by 27 ×
                // 0.06 = 1.62 radians, so the crests do not line up. One wave is about 105 texels
                // long, which steps of 8 follow smoothly.
                for (var x = 0; x <= w; x += 8) path.LineTo(x, row + 3 * MathF.Sin((x + row * 3) * 0.06f));
                c.DrawPath(path, wave);
            }
        // Integer division: a sheet 420 texels high gets a band of 60, and the minimum of 26
        // applies below a height of 189.
        var band = Math.Max(26, h / 7);
        using (var header = ArtPaint.Fill(tint)) c.DrawRoundRect(new SKRect(6, 6, w - 6, 6 + band), 6, 6, header);
        // The size follows the band (60 gives 33) and not the title's length, so a long title on a
        // narrow sheet has to be checked by eye. The text is white on the plain tint, so the tint
        // must be dark enough to read against.
        var titleStyle = new TextStyle { Size = band * 0.55f, Bold = true, Color = Color.White, Alignment = TextAlignment.Center };
        canvas.TextCentered(title, titleStyle, new SKPoint(w / 2f, 6 + band / 2f));
        // The seal scales with the shorter side. On a 300 by 420 sheet the radius is 33 and the
        // centre (253, 365), which keeps the ring 14 texels from the right edge and 22 from the
        // bottom.
        var sealRadius = Math.Min(w, h) * 0.11f;
        var seal = new SKPoint(w - sealRadius - 14, h - sealRadius - 22);
        using (var ring = ArtPaint.Stroke(tint.WithAlpha(0.45f), 3f)) c.DrawCircle(seal, sealRadius, ring);
        using (var ring = ArtPaint.Stroke(tint.WithAlpha(0.35f), 1.5f)) c.DrawCircle(seal, sealRadius * 0.72f, ring);
        using (var star = ArtPaint.Fill(tint.WithAlpha(0.3f))) c.DrawPath(Star(seal, sealRadius * 0.5f), star);
        var strip = new TextStyle { Size = 13f, Color = Color.Lerp(tint, Color.Black, 0.3f), Bold = true };
        canvas.Text(serial, strip, 12, h - 20);
        // Drawn last, on the same rectangle as the sheet's fill, so the outline covers the ends of
        // the waves.
        using var edge = ArtPaint.Stroke(Color.Lerp(tint, Color.Black, 0.2f), 2f);
        c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), 10, 10, edge);
    };

    private static SKPath Star(SKPoint centre, float radius)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Even points lie on the outer radius and odd ones at 45% of it; ten points in turn
            // make five tips.
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            // Starts at -90 degrees, which is straight up because y grows downwards, and turns 36
            // degrees a step. With radius 20, point 0 is 20 above the centre and point 1 is 9
            // away, at about (5.3, -7.3).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    private static void Circle(ArtCanvas canvas, Color colour)
    {
        using var fill = ArtPaint.Fill(colour);
        // The radius comes from the width alone, so the canvas should be square. The half texel
        // taken off keeps the soft edge inside it.
        canvas.Skia.DrawCircle(canvas.Center, canvas.Width / 2f - 0.5f, fill);
    }

    private static void MagnifierGlass(ArtCanvas canvas)
    {
        var c = canvas.Skia;
        // The handle begins about 17 texels from the lens centre, which is the rim's outer edge
        // (radius 15 plus half the 4 wide stroke). The rim is drawn afterwards and covers the
        // joint.
        using (var handle = ArtPaint.Stroke(new Color(0.35f, 0.22f, 0.12f), 7f)) c.DrawLine(30, 30, 46, 46, handle);
        using (var glass = ArtPaint.Fill(new Color(0.75f, 0.88f, 1f, 0.6f))) c.DrawCircle(18, 18, 15, glass);
        using var rim = ArtPaint.Stroke(new Color(0.2f, 0.2f, 0.25f), 4f);
        c.DrawCircle(18, 18, 15, rim);
    }

    private static void HandShape(ArtCanvas canvas)
    {
        var c = canvas.Skia;
        var skin = new Color(0.93f, 0.76f, 0.62f);
        // The sleeve goes first so that the palm, which reaches down to 76, covers its top edge at
        // 70.
        using (var sleeve = ArtPaint.Fill(new Color(0.18f, 0.3f, 0.22f))) c.DrawRoundRect(new SKRect(22, 70, 68, 110), 6, 6, sleeve);
        using var palm = ArtPaint.Fill(skin);
        c.DrawRoundRect(new SKRect(16, 24, 74, 76), 18, 18, palm);
        // Fingers are 12 wide with gaps of 2, from 18 to 72, inside the palm's 16 to 74. They
        // reach down to 40, well into the palm, and share its paint, so no seam shows.
        for (var f = 0; f < 4; f++) c.DrawRoundRect(new SKRect(18 + f * 14, 4, 30 + f * 14, 40), 6, 6, palm);
        using var line = ArtPaint.Stroke(Color.Lerp(skin, Color.Black, 0.3f), 1.5f);
        // Outlining the palm after the fingers draws a line across their bases at 24, which sets
        // them off from the palm.
        c.DrawRoundRect(new SKRect(16, 24, 74, 76), 18, 18, line);
    }

    // A desk stamp seen from the front: a turned wooden knob on its neck, a brass collar, the wooden
    // mount and, under it, the rubber face wet with ink, its sign cut in relief on the mount's front.
    private static ArtRecipe StampBlock(Color ink, bool approve) => canvas =>
    {
        // Positions are fractions of the canvas, so the stamp follows StampWidth and StampHeight;
        // corner radii and most line widths stay in texels. The parts are painted from back to
        // front, each overlapping the last a little so that no gap shows.
        var c = canvas.Skia;
        var w = (float)canvas.Width;
        var h = (float)canvas.Height;
        var cx = w / 2;
        var woodLight = new Color(0.70f, 0.48f, 0.27f);
        var woodDark = new Color(0.40f, 0.25f, 0.13f);
        using (var shadow = ArtPaint.Fill(new Color(0f, 0f, 0f, 0.28f))) c.DrawOval(new SKRect(w * 0.06f, h * 0.88f, w * 0.94f, h * 0.99f), shadow);
        // the neck and the knob, shaded across as a turned piece is
        using (var neck = ArtPaint.LinearGradient(new SKPoint(cx - w * 0.08f, 0), new SKPoint(cx + w * 0.08f, 0), woodLight, woodDark))
            c.DrawRoundRect(new SKRect(cx - w * 0.075f, h * 0.26f, cx + w * 0.075f, h * 0.52f), 8, 8, neck);
        // The gradient's centre lies up and to the left of the knob's own, so the light seems to
        // come from there.
        using (var knob = ArtPaint.RadialGradient(new SKPoint(cx - w * 0.06f, h * 0.12f), w * 0.2f, Color.Lerp(woodLight, Color.White, 0.25f), woodDark))
            c.DrawOval(new SKRect(cx - w * 0.17f, h * 0.02f, cx + w * 0.17f, h * 0.32f), knob);
        // Kept until the recipe ends, because the mount is outlined with the same paint.
        using var edge = ArtPaint.Stroke(new Color(0.22f, 0.13f, 0.06f), 3f);
        c.DrawOval(new SKRect(cx - w * 0.17f, h * 0.02f, cx + w * 0.17f, h * 0.32f), edge);
        using (var brass = ArtPaint.LinearGradient(new SKPoint(0, h * 0.5f), new SKPoint(0, h * 0.58f), new Color(0.93f, 0.80f, 0.42f), new Color(0.62f, 0.48f, 0.18f)))
            c.DrawRoundRect(new SKRect(cx - w * 0.16f, h * 0.50f, cx + w * 0.16f, h * 0.58f), 4, 4, brass);
        // the mount
        var mount = new SKRect(w * 0.08f, h * 0.57f, w * 0.92f, h * 0.82f);
        using (var block = ArtPaint.LinearGradient(new SKPoint(0, mount.Top), new SKPoint(0, mount.Bottom), woodLight, woodDark))
            c.DrawRoundRect(mount, 10, 10, block);
        c.DrawRoundRect(mount, 10, 10, edge);
        using (var grain = ArtPaint.Stroke(new Color(0.35f, 0.21f, 0.10f, 0.45f), 2f))
            for (var i = 1; i < 4; i++)
            {
                // Three lines at the quarters of the mount: at a height of 66 they lie 16.5, 33
                // and 49.5 below its top. They stay near the two ends, leaving the middle free for
                // the plate.
                var y = mount.Top + mount.Height * i / 4f;
                c.DrawLine(mount.Left + 14, y, mount.Left + mount.Width * 0.22f, y + 3, grain);
                c.DrawLine(mount.Right - mount.Width * 0.2f, y - 2, mount.Right - 14, y + 1, grain);
            }
        // the sign the stamp prints, inked on the mount's front so the two stamps tell apart at a glance
        var sy = (mount.Top + mount.Bottom) / 2;
        // With a mount 66 high, r is about 22.4 and the plate's radius 28.4, so the plate stays
        // inside the mount. The sign below is laid out in fractions of r and scales with it.
        var r = mount.Height * 0.34f;
        using (var plate = ArtPaint.Fill(new Color(0.96f, 0.92f, 0.80f))) c.DrawCircle(cx, sy, r + 6, plate);
        using var mark = ArtPaint.Stroke(ink, r * 0.34f);
        mark.StrokeCap = SKStrokeCap.Round;
        // The shape differs as well as the ink, so the stamps can be told apart without relying on
        // colour.
        if (approve)
        {
            using var tick = new SKPath();
            tick.MoveTo(cx - r * 0.6f, sy + r * 0.02f);
            tick.LineTo(cx - r * 0.12f, sy + r * 0.5f);
            tick.LineTo(cx + r * 0.66f, sy - r * 0.48f);
            // Without the round join, the tick's corner would end in a sharp point beside its
            // round ends.
            mark.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(tick, mark);
        }
        else
        {
            c.DrawLine(cx - r * 0.5f, sy - r * 0.5f, cx + r * 0.5f, sy + r * 0.5f, mark);
            c.DrawLine(cx + r * 0.5f, sy - r * 0.5f, cx - r * 0.5f, sy + r * 0.5f, mark);
        }
        // the rubber face: dark rubber whose lower edge is wet with the ink it prints
        var rubber = new SKRect(w * 0.11f, h * 0.81f, w * 0.89f, h * 0.93f);
        using (var pad = ArtPaint.Fill(new Color(0.16f, 0.14f, 0.13f))) c.DrawRoundRect(rubber, 4, 4, pad);
        using (var wet = ArtPaint.LinearGradient(new SKPoint(0, rubber.Top + rubber.Height * 0.3f), new SKPoint(0, rubber.Bottom), Color.Lerp(ink, Color.Black, 0.2f), Color.Lerp(ink, Color.White, 0.15f)))
            c.DrawRoundRect(new SKRect(rubber.Left + 2, rubber.Top + rubber.Height * 0.35f, rubber.Right - 2, rubber.Bottom), 4, 4, wet);
        using (var shine = ArtPaint.Stroke(Color.Lerp(ink, Color.White, 0.55f), 2f))
            c.DrawLine(rubber.Left + 10, rubber.Bottom - 3, rubber.Right - 10, rubber.Bottom - 3, shine);
    };

    private static void FolderBoard(ArtCanvas canvas)
    {
        var c = canvas.Skia;
        using (var board = ArtPaint.LinearGradient(new SKPoint(0, 0), new SKPoint(0, canvas.Height), new Color(0.55f, 0.42f, 0.28f), new Color(0.45f, 0.33f, 0.21f)))
            c.DrawRoundRect(new SKRect(0, 0, canvas.Width, canvas.Height), 18, 18, board);
        using var seam = ArtPaint.Stroke(new Color(0.36f, 0.26f, 0.16f), 3f);
        c.DrawRoundRect(new SKRect(10, 10, canvas.Width - 10, canvas.Height - 10), 14, 14, seam);
    }

    private static void PhotoBack(ArtCanvas canvas)
    {
        using (var back = ArtPaint.LinearGradient(new SKPoint(0, 0), new SKPoint(0, canvas.Height), new Color(0.86f, 0.88f, 0.9f), new Color(0.7f, 0.73f, 0.77f)))
            canvas.Skia.DrawRect(canvas.Bounds, back);
        using var frame = ArtPaint.Stroke(new Color(0.3f, 0.32f, 0.36f), 3f);
        canvas.Skia.DrawRect(new SKRect(1, 1, canvas.Width - 1, canvas.Height - 1), frame);
    }

    /// <summary>
    /// Draws the load of one scan within w by h. The outline paint belongs to XRayScan, which
    /// disposes it after the call, so an implementation must neither dispose nor keep it.
    /// </summary>
    private delegate void ScanContents(SKCanvas canvas, int w, int h, SKPaint outline);

    private static ArtRecipe XRayScan(ScanContents contents) => canvas =>
    {
        var c = canvas.Skia;
        using (var back = ArtPaint.Fill(new Color(0.05f, 0.12f, 0.2f))) c.DrawRect(canvas.Bounds, back);
        using var outline = ArtPaint.Stroke(new Color(0.45f, 0.85f, 1f, 0.8f), 2f);
        contents(c, canvas.Width, canvas.Height, outline);
    };

    private static void Crates(SKCanvas c, int w, int h, SKPaint outline)
    {
        // Crates are added while a whole one fits, so none is cut off at the edge. At 300 by 160
        // the columns start at 12, 82, 152 and 222 and the rows at 14 and 79, which makes eight.
        for (var x = 12; x + 60 < w; x += 70)
            for (var y = 14; y + 55 < h; y += 65)
            {
                c.DrawRect(new SKRect(x, y, x + 60, y + 55), outline);
                c.DrawLine(x, y, x + 60, y + 55, outline);
            }
    }

    private static void Cartons(SKCanvas c, int w, int h, SKPaint outline)
    {
        // The same rule with smaller boxes: at 300 by 160 it gives five columns and three rows.
        for (var x = 10; x + 44 < w; x += 50)
            for (var y = 12; y + 40 < h; y += 46) c.DrawRoundRect(new SKRect(x, y, x + 44, y + 40), 4, 4, outline);
    }

    private static void Barrels(SKCanvas c, int w, int h, SKPaint outline)
    {
        // Here x is the barrel's middle, not its left edge, so the first one starts at 6. A width
        // of 300 holds five, the last ending at 294.
        for (var x = 30; x + 24 < w; x += 60)
        {
            c.DrawOval(new SKRect(x - 24, 18, x + 24, 34), outline);
            // The sides run between the middles of the two ovals, at 26 and h - 26, so they meet
            // the ovals at their widest points.
            c.DrawLine(x - 24, 26, x - 24, h - 26, outline);
            c.DrawLine(x + 24, 26, x + 24, h - 26, outline);
            c.DrawOval(new SKRect(x - 24, h - 34, x + 24, h - 18), outline);
        }
    }

    private static ArtRecipe Weapon(int variant) => canvas =>
    {
        var c = canvas.Skia;
        using var fill = ArtPaint.Fill(new Color(1f, 0.3f, 0.25f, 0.9f));
        // Higher variants get a shorter bar, ending at 100, 90 and 80, and a shorter grip below
        // it; variant 2 also gets a block under the bar.
        c.DrawRoundRect(new SKRect(8, 18, 100 - variant * 10, 32), 3, 3, fill);
        c.DrawRoundRect(new SKRect(20, 30, 38, 62 - variant * 4), 4, 4, fill);
        if (variant == 2) c.DrawRect(new SKRect(50, 32, 60, 50), fill);
    };

    /// <summary>
    /// One tone for each of the WantedFaces. The modulo in WantedFace keeps a higher variant in
    /// range, but from the seventh face on the tones would repeat.
    /// </summary>
    private static readonly Color[] WantedSkins =
    [
        new(0.93f, 0.78f, 0.64f), new(0.62f, 0.43f, 0.3f), new(0.84f, 0.66f, 0.5f),
        new(0.45f, 0.3f, 0.2f), new(0.96f, 0.84f, 0.72f), new(0.72f, 0.53f, 0.38f),
    ];

    // Skin, hair, beard, glasses and scar vary apart, so no two posters look alike at photo size.
    private static ArtRecipe WantedFace(int variant) => canvas =>
    {
        var c = canvas.Skia;
        var skin = WantedSkins[variant % WantedSkins.Length];
        var hairColour = variant % 3 == 1 ? new Color(0.55f, 0.35f, 0.18f) : new Color(0.12f, 0.1f, 0.09f);
        using (var back = ArtPaint.Fill(new Color(0.88f, 0.86f, 0.8f))) c.DrawRect(canvas.Bounds, back);
        // The shoulders run to 140 on a canvas 126 high, so their rounded lower corners fall
        // outside the picture.
        using (var body = ArtPaint.Fill(variant % 2 == 0 ? new Color(0.25f, 0.3f, 0.42f) : new Color(0.38f, 0.3f, 0.24f)))
            c.DrawRoundRect(new SKRect(12, 94, 94, 140), 22, 22, body);
        using (var neck = ArtPaint.Fill(skin)) c.DrawRect(new SKRect(44, 84, 62, 100), neck);
        // Variant 3 has a slightly shorter face. The hair is placed relative to this value, so it
        // moves along with the head.
        var top = variant == 3 ? 26f : 22f;
        using (var face = ArtPaint.Fill(skin)) c.DrawOval(new SKRect(28, top, 78, 92), face);
        using var hair = ArtPaint.Fill(hairColour);
        // Variants 0 and 3 get a straight fringe, 1 and 4 a full cap, and 2 and 5 strips at the
        // sides.
        switch (variant % 3)
        {
            case 0: c.DrawRect(new SKRect(28, top - 2, 78, top + 14), hair); break;
            case 1: c.DrawOval(new SKRect(24, top - 8, 82, top + 22), hair); break;
            default: c.DrawRect(new SKRect(26, top + 6, 33, top + 30), hair); c.DrawRect(new SKRect(73, top + 6, 80, top + 30), hair); break;
        }
        // The beard covers the place of the mouth, which is why the mouth line below leaves out
        // the same two variants. Keep both conditions in step.
        if (variant is 1 or 4) c.DrawOval(new SKRect(32, 70, 74, 96), hair);
        if (variant is 2 or 5) c.DrawRoundRect(new SKRect(40, 70, 66, 76), 3, 3, hair);
        using var ink = ArtPaint.Stroke(new Color(0.1f, 0.09f, 0.09f), 2.5f);
        c.DrawCircle(43, 56, 3, ink);
        c.DrawCircle(63, 56, 3, ink);
        // This reads as (variant % 2) * 3, so the brows' inner ends are at 49 on even variants and
        // at 46 on odd ones: lower than the outer ends at 47, or higher.
        c.DrawLine(43, 47, 49, 49 - variant % 2 * 3, ink);
        c.DrawLine(57, 49 - variant % 2 * 3, 63, 47, ink);
        c.DrawLine(53, 58, 50, 68, ink);
        if (variant is 0 or 3 or 5)
        {
            c.DrawCircle(43, 56, 8, ink);
            c.DrawCircle(63, 56, 8, ink);
            c.DrawLine(51, 56, 55, 56, ink);
        }
        if (variant is not (1 or 4)) c.DrawLine(45, 80, 61, 80, ink);
        if (variant is 2 or 3)
            using (var scar = ArtPaint.Stroke(new Color(0.6f, 0.18f, 0.16f), 2f))
            {
                c.DrawLine(66, 60, 72, 76, scar);
                // Four stitches, at y 63, 67, 71 and 75. The factor 0.37 follows the scar's slope
                // (6 across for 16 down), so each stitch is centred on it: at 75 the middle is
                // about 71.6.
                for (var y = 63; y < 76; y += 4) c.DrawLine(66 + (y - 60) * 0.37f - 3, y, 66 + (y - 60) * 0.37f + 3, y, scar);
            }
    };

    private static ArtRecipe OddFace(int variant) => canvas =>
    {
        var c = canvas.Skia;
        // Equal channels give a grey skin, 0.55, 0.63 and 0.71 for the three variants. More than
        // six variants would push it past 1.
        var grey = 0.55f + variant * 0.08f;
        using (var back = ArtPaint.Fill(new Color(0.82f, 0.83f, 0.85f))) c.DrawRect(canvas.Bounds, back);
        using (var body = ArtPaint.Fill(new Color(0.3f, 0.31f, 0.34f))) c.DrawRoundRect(new SKRect(14, 92, 92, 140), 20, 20, body);
        using (var skin = ArtPaint.Fill(new Color(grey, grey, grey))) c.DrawOval(new SKRect(28, 22 + variant * 3, 78, 92), skin);
        using (var hair = ArtPaint.Fill(new Color(0.15f, 0.15f, 0.16f)))
        {
            if (variant == 0) c.DrawRect(new SKRect(28, 20, 78, 38), hair);
            if (variant == 1) c.DrawOval(new SKRect(22, 14, 84, 46), hair);
        }
        using var ink = ArtPaint.Stroke(new Color(0.12f, 0.12f, 0.14f), 2.5f);
        c.DrawCircle(43, 56, 3, ink);
        c.DrawCircle(63, 56, 3, ink);
        c.DrawLine(53, 58, 50, 70, ink);
        // The mouth is level for variant 0 and tilts more with each one after: variant 2 runs from
        // 80 on the left to 76 on the right.
        c.DrawLine(44, 78 + variant, 62, 78 - variant, ink);
    };

    private static ArtRecipe Parcel(int variant) => canvas =>
    {
        var c = canvas.Skia;
        // Red alone falls with the variant (0.85, 0.75, 0.65), so the wrapping changes hue and not
        // just brightness.
        var tone = new Color(0.85f - variant * 0.1f, 0.82f, 0.72f);
        using (var fill = ArtPaint.Fill(tone)) c.DrawRoundRect(new SKRect(10, 18, 70, 70), 8, 8, fill);
        using var tape = ArtPaint.Stroke(new Color(0.55f, 0.4f, 0.25f), 4f);
        c.DrawLine(40, 18, 40, 70, tape);
        c.DrawLine(10, 44, 70, 44, tape);
    };
}
