/*
 * Builds the drawing recipes for trucks, buses and cars, along with their wheels and a soft
 * shadow. A caller picks a body colour by name through one of the paint methods and passes it to
 * the recipe for a view. Each vehicle recipe returns a closure that reads the canvas size when run
 * and places its parts as fractions of it, from back to front, so later parts cover earlier ones.
 * Trucks and buses leave out their wheels in the side view, while cars have theirs painted in.
 */
using Engine.Art;
using SkiaSharp;

namespace Content.Art;

/// <summary>Trucks, buses and cars seen from the front, the back and the side, drawn in their body colour.</summary>
internal static class VehicleArt
{
    /// <summary>
    /// The recipes do not refer to these sizes but read the canvas they are given. Positions scale
    /// with it, while corner radii and line widths are fixed pixels, so a very different size
    /// changes the proportions of outlines.
    /// </summary>
    public const int FrontWidth = 128, FrontHeight = 128, SideWidth = 256, SideHeight = 128;
    public const int BusFrontWidth = 128, BusHeight = 144, BusSideWidth = 320;
    public const int CarFrontWidth = 96, CarHeight = 80, CarSideWidth = 176;

    private static readonly SKColor Chassis = new(58, 58, 64);
    private static readonly SKColor Bumper = new(88, 90, 96);
    private static readonly SKColor Lamp = new(250, 232, 160);
    private static readonly SKColor TailLamp = new(200, 46, 40);

    /// <summary>
    /// Names match exactly, including case, and an unknown one throws at once instead of when the
    /// picture is drawn. Each vehicle type has its own palette: "Green" here is (58, 124, 70) but
    /// (70, 140, 88) for a bus.
    /// </summary>
    public static SKColor TruckPaint(string colour) => colour switch
    {
        "Blue" => new SKColor(46, 98, 170),
        "Brown" => new SKColor(128, 86, 52),
        "Red" => new SKColor(178, 48, 42),
        "Green" => new SKColor(58, 124, 70),
        _ => throw new ArgumentException($"No truck colour '{colour}'.", nameof(colour)),
    };

    public static SKColor CarPaint(string colour) => colour switch
    {
        "Silver" => new SKColor(184, 188, 194),
        "Yellow" => new SKColor(222, 182, 56),
        "Teal" => new SKColor(44, 138, 140),
        "Maroon" => new SKColor(122, 38, 50),
        "Black" => new SKColor(46, 48, 54),
        "Cream" => new SKColor(226, 216, 186),
        _ => throw new ArgumentException($"No car colour '{colour}'.", nameof(colour)),
    };

    public static SKColor BusPaint(string colour) => colour switch
    {
        "Green" => new SKColor(70, 140, 88),
        "White" => new SKColor(232, 232, 226),
        _ => throw new ArgumentException($"No bus colour '{colour}'.", nameof(colour)),
    };

    /// <summary>The cab face; the chassis variant adds what sits behind it over the cab roof.</summary>
    public static ArtRecipe TruckFront(SKColor paint, string chassis) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        // The tank itself is the tanker body's own sprite; the chassis only shows the saddle it rests on.
        if (chassis == "tanker")
            Draw.Box(c, new SKRect(w * 0.2f, h * 0.08f, w * 0.8f, h * 0.18f), Chassis, 3f);
        else if (chassis == "pack")
            Draw.Box(c, new SKRect(w * 0.08f, h * 0.02f, w * 0.92f, h * 0.3f), Draw.Shade(paint, 0.35f), 2f);
        Draw.ShadedBox(c, new SKRect(w * 0.14f, h * 0.16f, w * 0.86f, h * 0.84f), paint, 10f);
        Draw.Glass(c, new SKRect(w * 0.2f, h * 0.22f, w * 0.8f, h * 0.46f));
        Draw.Box(c, new SKRect(w * 0.3f, h * 0.54f, w * 0.7f, h * 0.68f), Draw.Shade(paint, 0.3f), 2f, 1f);
        for (var i = 0; i < 3; i++)
            Draw.Line(c, w * 0.33f, h * (0.57f + i * 0.04f), w * 0.67f, h * (0.57f + i * 0.04f), Draw.Shade(paint, 0.55f), 1.5f);
        Draw.Ellipse(c, new SKRect(w * 0.17f, h * 0.58f, w * 0.27f, h * 0.66f), Lamp);
        Draw.Ellipse(c, new SKRect(w * 0.73f, h * 0.58f, w * 0.83f, h * 0.66f), Lamp);
        Draw.Box(c, new SKRect(w * 0.1f, h * 0.8f, w * 0.9f, h * 0.9f), Bumper, 3f);
        Draw.Box(c, new SKRect(w * 0.4f, h * 0.72f, w * 0.6f, h * 0.78f), new SKColor(236, 236, 226), 1f, 1f);
    };

    /// <summary>
    /// Here the chassis decides the whole upper part: a bare frame for a tanker, a large box for a
    /// pack, and a body in the truck's colour for any other value. The bar and tail lamps are
    /// common to all three.
    /// </summary>
    public static ArtRecipe TruckBack(SKColor paint, string chassis) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        if (chassis == "tanker")
        {
            Draw.Box(c, new SKRect(w * 0.14f, h * 0.6f, w * 0.86f, h * 0.8f), Chassis, 3f);
            Draw.Line(c, w * 0.3f, h * 0.62f, w * 0.3f, h * 0.78f, Bumper, 3f);
            Draw.Line(c, w * 0.7f, h * 0.62f, w * 0.7f, h * 0.78f, Bumper, 3f);
        }
        else if (chassis == "pack")
            Draw.ShadedBox(c, new SKRect(w * 0.08f, h * 0.04f, w * 0.92f, h * 0.8f), Draw.Shade(paint, 0.3f), 3f);
        else
            Draw.ShadedBox(c, new SKRect(w * 0.16f, h * 0.2f, w * 0.84f, h * 0.8f), paint, 8f);
        Draw.Box(c, new SKRect(w * 0.06f, h * 0.8f, w * 0.94f, h * 0.9f), Chassis, 2f);
        // The lamps lie within the bar, 0.82 to 0.88 against its 0.8 to 0.9 of the height, so they
        // have to be drawn after it.
        Draw.Box(c, new SKRect(w * 0.1f, h * 0.82f, w * 0.2f, h * 0.88f), TailLamp, 1f, 0f);
        Draw.Box(c, new SKRect(w * 0.8f, h * 0.82f, w * 0.9f, h * 0.88f), TailLamp, 1f, 0f);
    };

    /// <summary>
    /// The truck faces right, with its cab from 0.68 to 0.96 of the width. An unknown chassis
    /// leaves the frame behind the cab empty.
    /// </summary>
    public static ArtRecipe TruckSide(SKColor paint, string chassis) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        Draw.Box(c, new SKRect(w * 0.04f, h * 0.68f, w * 0.96f, h * 0.76f), Chassis, 2f);
        if (chassis == "tanker")
        {
            // Two supports, each 0.06 of the width. On a canvas 256 wide they run from about 31 to
            // 46 and from 143 to 159.
            foreach (var x in new[] { 0.12f, 0.56f })
                Draw.Box(c, new SKRect(w * x, h * 0.58f, w * (x + 0.06f), h * 0.7f), Chassis, 2f);
        }
        else if (chassis == "pack")
        {
            Draw.Box(c, new SKRect(w * 0.04f, h * 0.6f, w * 0.66f, h * 0.7f), Draw.Shade(paint, 0.35f), 2f);
            for (var x = 0.08f; x < 0.64f; x += 0.08f)
                Draw.Line(c, w * x, h * 0.6f, w * x, h * 0.7f, Draw.Shade(paint, 0.55f), 1.5f);
        }
        Draw.ShadedBox(c, new SKRect(w * 0.68f, h * 0.18f, w * 0.96f, h * 0.7f), paint, 8f);
        Draw.Glass(c, new SKRect(w * 0.82f, h * 0.24f, w * 0.93f, h * 0.44f));
        Draw.Line(c, w * 0.76f, h * 0.3f, w * 0.76f, h * 0.62f, Draw.Shade(paint, 0.4f), 2f);
        // the wheels are their own sprites ("truck/tire_side"): the body rocks over them and they turn
    };

    public static ArtRecipe FrontShadow() => canvas =>
    {
        // The oval stays 6 pixels inside the canvas to leave the blurred edge some room to fade
        // before the canvas cuts it off. The canvas must therefore be more than 12 pixels wide and
        // high.
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) };
        canvas.Skia.DrawOval(new SKRect(6, 6, canvas.Width - 6, canvas.Height - 6), paint);
    };

    /// <summary>A wheel with its nuts, so that it is seen to turn.</summary>
    public static ArtRecipe TireSide() => canvas =>
    {
        // The wheel is centred on the canvas, so turning the sprite about its middle does not make
        // it wobble. The radius comes from the width alone, so the canvas should be square or
        // taller than wide.
        float cx = canvas.Width / 2f, cy = canvas.Height / 2f, r = canvas.Width * 0.46f;
        Draw.Wheel(canvas.Skia, cx, cy, r);
        for (var i = 0; i < 5; i++)
        {
            // The five nuts sit 72 degrees apart at 0.28 of the radius; subtracting 1.5 centres
            // each 3 pixel dot on its point.
            var a = i * MathF.Tau / 5;
            Draw.Ellipse(canvas.Skia, SKRect.Create(cx + MathF.Cos(a) * r * 0.28f - 1.5f, cy + MathF.Sin(a) * r * 0.28f - 1.5f, 3f, 3f), new SKColor(70, 70, 76));
        }
        // A single mark near the rim. The nuts alone look the same after each 72 degrees, while
        // this line repeats just once per full turn.
        Draw.Line(canvas.Skia, cx, cy - r * 0.62f, cx, cy - r * 0.95f, new SKColor(90, 90, 96), 2f);
    };

    /// <summary>
    /// Tread lines come at a fixed 5 pixel spacing, so a taller canvas gets more lines, not wider
    /// gaps.
    /// </summary>
    public static ArtRecipe TireFront() => canvas =>
    {
        Draw.Box(canvas.Skia, new SKRect(1, 1, canvas.Width - 1, canvas.Height - 1), new SKColor(30, 30, 34), 4f, 0f);
        for (var y = 4f; y < canvas.Height - 2; y += 5f)
            Draw.Line(canvas.Skia, 3, y, canvas.Width - 3, y, new SKColor(60, 60, 66), 1.5f);
    };

    /// <summary>A bus front: whole, or with the back or the front door open (a dark doorway on that side).</summary>
    public static ArtRecipe BusFront(SKColor paint, string door) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        Draw.ShadedBox(c, new SKRect(w * 0.08f, h * 0.06f, w * 0.92f, h * 0.88f), paint, 12f);
        Draw.Glass(c, new SKRect(w * 0.14f, h * 0.14f, w * 0.86f, h * 0.48f), 5f);
        Draw.Box(c, new SKRect(w * 0.3f, h * 0.08f, w * 0.7f, h * 0.13f), new SKColor(40, 40, 40), 2f, 0f);
        // Three cases come from two tests: "whole" draws no doorway, "front" puts it at the left,
        // and any other text puts it at the right. At 128 wide the doorway spans about 13 to 36 or
        // 92 to 115. It is drawn before the lamps and the bumper, so the lamp on that side still
        // shows over the dark opening.
        if (door != "whole")
        {
            var x = door == "front" ? 0.1f : 0.72f;
            Draw.Box(c, new SKRect(w * x, h * 0.5f, w * (x + 0.18f), h * 0.86f), new SKColor(34, 30, 28), 2f, 0f);
        }
        Draw.Ellipse(c, new SKRect(w * 0.16f, h * 0.66f, w * 0.26f, h * 0.74f), Lamp);
        Draw.Ellipse(c, new SKRect(w * 0.74f, h * 0.66f, w * 0.84f, h * 0.74f), Lamp);
        Draw.Box(c, new SKRect(w * 0.06f, h * 0.84f, w * 0.94f, h * 0.93f), Bumper, 3f);
        Draw.Box(c, new SKRect(w * 0.4f, h * 0.76f, w * 0.6f, h * 0.82f), new SKColor(236, 236, 226), 1f, 1f);
    };

    /// <summary>
    /// The bus faces right, with the windscreen pane at 0.88 to 0.96 of the width.
    /// </summary>
    public static ArtRecipe BusSide(SKColor paint) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        Draw.ShadedBox(c, new SKRect(w * 0.02f, h * 0.08f, w * 0.98f, h * 0.78f), paint, 12f);
        for (var i = 0; i < 6; i++)
            Draw.Glass(c, new SKRect(w * (0.06f + i * 0.13f), h * 0.18f, w * (0.16f + i * 0.13f), h * 0.42f));
        Draw.Glass(c, new SKRect(w * 0.88f, h * 0.16f, w * 0.96f, h * 0.5f));
        Draw.Box(c, new SKRect(w * 0.8f, h * 0.46f, w * 0.86f, h * 0.76f), Draw.Shade(paint, 0.3f), 2f, 1f);
        // Drawn last so that the stripe runs unbroken across the door.
        Draw.Line(c, w * 0.04f, h * 0.56f, w * 0.96f, h * 0.56f, Draw.Shade(paint, 0.35f), 4f);
        // as on a truck, the wheels are sprites of their own that turn under the rocking body
    };

    public static ArtRecipe BusBack(SKColor paint) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        Draw.ShadedBox(c, new SKRect(w * 0.08f, h * 0.06f, w * 0.92f, h * 0.88f), paint, 12f);
        Draw.Glass(c, new SKRect(w * 0.18f, h * 0.14f, w * 0.82f, h * 0.36f), 4f);
        Draw.Box(c, new SKRect(w * 0.26f, h * 0.48f, w * 0.74f, h * 0.66f), Draw.Shade(paint, 0.25f), 3f);
        Draw.Box(c, new SKRect(w * 0.12f, h * 0.7f, w * 0.22f, h * 0.78f), TailLamp, 1f, 0f);
        Draw.Box(c, new SKRect(w * 0.78f, h * 0.7f, w * 0.88f, h * 0.78f), TailLamp, 1f, 0f);
        Draw.Box(c, new SKRect(w * 0.06f, h * 0.84f, w * 0.94f, h * 0.93f), Bumper, 3f);
    };

    /// <summary>
    /// "side" draws the profile and returns early. Otherwise "back" and the front share one drawing
    /// and differ in the lamp colour alone, so any other text gives the front.
    /// </summary>
    public static ArtRecipe Car(SKColor paint, string view) => canvas =>
    {
        var c = canvas.Skia;
        float w = canvas.Width, h = canvas.Height;
        if (view == "side")
        {
            Draw.ShadedBox(c, new SKRect(w * 0.26f, h * 0.12f, w * 0.76f, h * 0.5f), paint, 14f);
            Draw.Glass(c, new SKRect(w * 0.32f, h * 0.18f, w * 0.5f, h * 0.44f));
            Draw.Glass(c, new SKRect(w * 0.53f, h * 0.18f, w * 0.7f, h * 0.44f));
            // The lower body follows the cabin and overlaps it from 0.4 to 0.5 of the height,
            // which hides the cabin's rounded lower corners.
            Draw.ShadedBox(c, new SKRect(w * 0.04f, h * 0.4f, w * 0.96f, h * 0.76f), paint, 10f);
            // The radius is taken from the height to keep the wheels round on a wide canvas. At 80
            // high it is 12, and the wheel ends at 0.93 of the height, close to the 0.94 where the
            // tyres end in the front and back views.
            Draw.Wheel(c, w * 0.22f, h * 0.78f, h * 0.15f);
            Draw.Wheel(c, w * 0.78f, h * 0.78f, h * 0.15f);
            return;
        }
        Draw.ShadedBox(c, new SKRect(w * 0.18f, h * 0.08f, w * 0.82f, h * 0.46f), paint, 12f);
        Draw.Glass(c, new SKRect(w * 0.24f, h * 0.14f, w * 0.76f, h * 0.42f));
        Draw.ShadedBox(c, new SKRect(w * 0.06f, h * 0.4f, w * 0.94f, h * 0.8f), paint, 10f);
        var lamp = view == "back" ? TailLamp : Lamp;
        Draw.Ellipse(c, new SKRect(w * 0.1f, h * 0.5f, w * 0.24f, h * 0.62f), lamp);
        Draw.Ellipse(c, new SKRect(w * 0.76f, h * 0.5f, w * 0.9f, h * 0.62f), lamp);
        Draw.Box(c, new SKRect(w * 0.36f, h * 0.64f, w * 0.64f, h * 0.74f), new SKColor(236, 236, 226), 1f, 1f);
        Draw.Box(c, new SKRect(w * 0.08f, h * 0.8f, w * 0.22f, h * 0.94f), new SKColor(30, 30, 34), 3f, 0f);
        Draw.Box(c, new SKRect(w * 0.78f, h * 0.8f, w * 0.92f, h * 0.94f), new SKColor(30, 30, 34), 3f, 0f);
    };
}
