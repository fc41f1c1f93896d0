using Engine.Art;
using Engine.Core;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Animation;

/// <summary>
/// White shapes under the sprite keys "shape/box", "shape/ellipse", "shape/capsule" and "shape/triangle",
/// for skeleton attachments that are tinted placeholders rather than drawn art. Slot and attachment
/// colours tint them; the outline is a darker shade of the same tint.
/// </summary>
public static class SkeletonShapes
{
    public const string Box = "shape/box";
    public const string Ellipse = "shape/ellipse";
    public const string Capsule = "shape/capsule";
    public const string Triangle = "shape/triangle";

    private const int Size = 64;              // pixels of each shape texture; attachments stretch it
    private const float Outline = 3f;         // outline width in pixels
    private const float OutlineShade = 0.6f;  // outline grey, multiplied by the tint
    private const float BoxCorner = 10f;      // corner radius of the box in pixels

    private static readonly Lazy<SpriteLibrary> Shared = new(() =>
    {
        var library = new SpriteLibrary();
        Register(library);
        return library;
    });

    /// <summary>A library holding only the shapes, made on first use and shared; its sprites never change.</summary>
    public static SpriteLibrary Library => Shared.Value;

    /// <summary>Adds the shape keys to a library.</summary>
    public static void Register(SpriteLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Register(Box, Size, Size, c => Draw(c, (k, r, p) => k.DrawRoundRect(r, BoxCorner, BoxCorner, p)));
        library.Register(Ellipse, Size, Size, c => Draw(c, (k, r, p) => k.DrawOval(r, p)));
        library.Register(Capsule, Size, Size, c => Draw(c, (k, r, p) => k.DrawRoundRect(r, r.Width / 2f, r.Width / 2f, p)));
        library.Register(Triangle, Size, Size, c => Draw(c, (k, r, p) =>
        {
            using var path = new SKPath();
            path.MoveTo(r.Left, r.Bottom);
            path.LineTo(r.MidX, r.Top);
            path.LineTo(r.Right, r.Bottom);
            path.Close();
            k.DrawPath(path, p);
        }));
    }

    private static void Draw(ArtCanvas canvas, Action<SKCanvas, SKRect, SKPaint> shape)
    {
        var rect = canvas.Bounds;
        rect.Inflate(-Outline / 2f, -Outline / 2f);
        using (var fill = ArtPaint.Fill(Color.White)) shape(canvas.Skia, rect, fill);
        using var stroke = ArtPaint.Stroke(new Color(OutlineShade, OutlineShade, OutlineShade), Outline);
        shape(canvas.Skia, rect, stroke);
    }
}
