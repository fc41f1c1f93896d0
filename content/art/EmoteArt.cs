/*
 * Draws a speech bubble for each emote type and registers it as a sprite. Register walks the enum,
 * forms a name with Key and hands the library the delegate from Recipe. When that delegate runs,
 * it paints the bubble through Background first and then the symbol over it. The symbols use
 * fractions of the canvas size and stay between 0.16h and 0.64h, inside the bubble's body and
 * clear of its tail.
 */
using Data;
using Engine.Art;
using SkiaSharp;

namespace Content.Art;

/// <summary>Speech bubbles with one symbol each: the driver's anger and bribe, the officer's calls, verdicts and inspections.</summary>
internal static class EmoteArt
{
    public const int Size = 64;

    private static readonly SKColor Bubble = new(252, 250, 244);
    private static readonly SKColor Outline = new(70, 64, 58);
    private static readonly SKColor Green = new(58, 140, 72);
    private static readonly SKColor Red = new(196, 52, 44);
    private static readonly SKColor Gold = new(212, 166, 52);
    private static readonly SKColor Ink = new(52, 50, 48);

    /// <summary>
    /// The enum member's name becomes part of the key, as in "emote/XRay", so renaming a member
    /// changes its key too.
    /// </summary>
    public static string Key(EmoteType type) => "emote/" + type;

    public static void Register(SpriteLibrary sprites)
    {
        // New enum members are picked up without a change here. Keys already in the library are
        // skipped, so a second call with the same library adds nothing.
        foreach (var type in Enum.GetValues<EmoteType>())
            if (!sprites.Contains(Key(type))) sprites.Register(Key(type), Size, Size, Recipe(type));
    }

    public static ArtRecipe Recipe(EmoteType type) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        Background(c, w, h);
        // There is no default case, so a type without its own symbol shows as an empty bubble.
        switch (type)
        {
            case EmoteType.AngryDriver:
                Draw.Ellipse(c, new SKRect(w * 0.26f, h * 0.16f, w * 0.74f, h * 0.64f), Red);
                // Both brows drop from 0.3h at the outside to 0.36h near the middle, which gives
                // the face its frown.
                Draw.Line(c, w * 0.34f, h * 0.3f, w * 0.46f, h * 0.36f, Ink, 3f);
                Draw.Line(c, w * 0.66f, h * 0.3f, w * 0.54f, h * 0.36f, Ink, 3f);
                Draw.Line(c, w * 0.38f, h * 0.52f, w * 0.62f, h * 0.52f, Ink, 3f);
                break;
            case EmoteType.DriverBribe:
                Draw.Box(c, new SKRect(w * 0.22f, h * 0.24f, w * 0.78f, h * 0.56f), Green, 4f);
                Draw.Ellipse(c, new SKRect(w * 0.42f, h * 0.3f, w * 0.58f, h * 0.5f), Gold);
                break;
            case EmoteType.OfficerApprove:
                Draw.Line(c, w * 0.3f, h * 0.4f, w * 0.45f, h * 0.54f, Green, 6f);
                // The long stroke starts where the short one ended, at 0.45w and 0.54h, and the
                // round caps turn the two into one tick.
                Draw.Line(c, w * 0.45f, h * 0.54f, w * 0.72f, h * 0.22f, Green, 6f);
                break;
            case EmoteType.OfficerReject:
                Draw.Line(c, w * 0.32f, h * 0.22f, w * 0.68f, h * 0.56f, Red, 6f);
                Draw.Line(c, w * 0.68f, h * 0.22f, w * 0.32f, h * 0.56f, Red, 6f);
                break;
            case EmoteType.OfficerCallNextVehicle:
                // an arrow pointing the next vehicle on
                Draw.Line(c, w * 0.26f, h * 0.4f, w * 0.7f, h * 0.4f, Ink, 5f);
                // Both head strokes end at 0.72w and 0.4h, just past the shaft's end, so they form
                // the arrow's tip.
                Draw.Line(c, w * 0.56f, h * 0.26f, w * 0.72f, h * 0.4f, Ink, 5f);
                Draw.Line(c, w * 0.56f, h * 0.54f, w * 0.72f, h * 0.4f, Ink, 5f);
                break;
            case EmoteType.OfficerFindDiscrepancy:
                // The stroke stops at 0.46h and the dot starts at 0.52h; the gap between them
                // makes it read as an exclamation mark.
                Draw.Line(c, w * 0.5f, h * 0.18f, w * 0.5f, h * 0.46f, Red, 7f);
                Draw.Ellipse(c, new SKRect(w * 0.45f, h * 0.52f, w * 0.55f, h * 0.62f), Red);
                break;
            case EmoteType.OfficerGiveMePassport:
                Draw.Box(c, new SKRect(w * 0.34f, h * 0.18f, w * 0.66f, h * 0.62f), new SKColor(120, 40, 60), 3f);
                Draw.Ellipse(c, new SKRect(w * 0.43f, h * 0.3f, w * 0.57f, h * 0.44f), Gold);
                break;
            case EmoteType.XRay:
                Draw.Box(c, new SKRect(w * 0.24f, h * 0.2f, w * 0.76f, h * 0.6f), new SKColor(40, 70, 110), 3f);
                // The bars fall at 0.3h, 0.4h and 0.5h, inside the plate that spans 0.2h to 0.6h.
                for (var i = 0; i < 3; i++)
                    Draw.Line(c, w * 0.32f, h * (0.3f + i * 0.1f), w * 0.68f, h * (0.3f + i * 0.1f), new SKColor(150, 210, 240), 2f);
                break;
            case EmoteType.Dog:
                Draw.Ellipse(c, new SKRect(w * 0.38f, h * 0.36f, w * 0.62f, h * 0.6f), Ink);
                // Each toe is 0.12w wide and the centres are 0.12w apart, so the four just touch,
                // above the pad that begins at 0.36h.
                foreach (var x in new[] { 0.32f, 0.44f, 0.56f, 0.68f })
                    Draw.Ellipse(c, new SKRect(w * (x - 0.06f), h * 0.2f, w * (x + 0.06f), h * 0.32f), Ink);
                break;
            case EmoteType.Discrepancy:
                using (var lens = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, Color = Ink })
                    c.DrawCircle(w * 0.44f, h * 0.36f, w * 0.14f, lens);
                // The handle starts 0.1 right of and below the lens centre. On a square canvas
                // that is a distance of about 0.141w, right at the rim of radius 0.14w.
                Draw.Line(c, w * 0.54f, h * 0.46f, w * 0.7f, h * 0.6f, Ink, 6f);
                break;
        }
    };

    // A rounded bubble with its tail pointing down at the speaker.
    private static void Background(SKCanvas c, float w, float h)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = Bubble };
        using var line = new SKPaint { IsAntialias = true, Color = Outline, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        // The tail must be drawn before the body. It starts at 0.72h and the body reaches 0.76h,
        // so the body's fill hides the tail's upper border and the two look like one shape.
        using var tail = new SKPath();
        tail.MoveTo(w * 0.4f, h * 0.72f);
        tail.LineTo(w * 0.5f, h * 0.94f);
        tail.LineTo(w * 0.6f, h * 0.72f);
        tail.Close();
        c.DrawPath(tail, fill);
        c.DrawPath(tail, line);
        var body = new SKRect(w * 0.08f, h * 0.06f, w * 0.92f, h * 0.76f);
        c.DrawRoundRect(body, w * 0.2f, w * 0.2f, fill);
        c.DrawRoundRect(body, w * 0.2f, w * 0.2f, line);
    }
}
