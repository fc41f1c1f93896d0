using System.Numerics;
using Engine.Art;
using Engine.Core;
using SkiaSharp;
using Tarvosk.Velmarch.Worlds.Core;

namespace Content.Scenes.Colony;

/// <summary>
/// Procedural art of the colony: buildings standing on their skewed footprints, construction sites,
/// flat plans, road pieces for every connection shape, items and icons. Each recipe paints once.
/// </summary>
public static class ColonyArt
{
    /// <summary>Texels per world unit.</summary>
    public const float PixelsPerUnit = 32f;

    private const float BodyLift = 1.2f;   // world units a building's roof stands above its floor
    private const float BodyInset = 0.18f; // share of the footprint left free around a building
    private static readonly Color Ground = new(0.46f, 0.56f, 0.36f, 1f);
    private static readonly Color Asphalt = new(0.27f, 0.28f, 0.30f, 1f);
    private static readonly Color Line = new(0.92f, 0.90f, 0.80f, 1f);
    private static readonly Color Outline = new(0.12f, 0.12f, 0.14f, 1f);

    /// <summary>Size in texels of a footprint of <paramref name="cells"/> overlay cells, with room above for a building.</summary>
    public static (int Width, int Height) SizeOf(Vector2Int cells, float cellWidth, float cellHeight, float skewPerRow, bool withBody)
    {
        var width = (cells.X * cellWidth + skewPerRow * cells.Y) * PixelsPerUnit;
        var height = (cells.Y * cellHeight + (withBody ? BodyLift : 0f)) * PixelsPerUnit;
        return ((int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
    }

    /// <summary>A building: its floor, walls and a roof of <paramref name="roof"/> colour.</summary>
    public static ArtRecipe Building(Vector2Int cells, float cellWidth, float cellHeight, float skewPerRow, Color roof) => canvas =>
    {
        var floor = Floor(canvas, cells, cellWidth, cellHeight, skewPerRow);
        Fill(canvas, floor, Color.Lerp(Ground, Color.Black, 0.15f));
        var top = Inset(floor, BodyInset);
        var lift = BodyLift * PixelsPerUnit;
        var raised = top.Select(p => new SKPoint(p.X, p.Y - lift)).ToArray();
        // front wall between the floor's near edge and the roof's near edge
        Fill(canvas, [top[0], top[1], raised[1], raised[0]], Color.Lerp(roof, Color.Black, 0.35f));
        Fill(canvas, [top[1], top[2], raised[2], raised[1]], Color.Lerp(roof, Color.Black, 0.5f));
        Fill(canvas, raised, roof);
        Stroke(canvas, raised, Outline, 2f);
    };

    /// <summary>A site waiting to be built: the footprint staked out with scaffold poles.</summary>
    public static ArtRecipe Construction(Vector2Int cells, float cellWidth, float cellHeight, float skewPerRow) => canvas =>
    {
        var floor = Floor(canvas, cells, cellWidth, cellHeight, skewPerRow);
        Fill(canvas, floor, new Color(0.62f, 0.52f, 0.36f, 1f));
        Stroke(canvas, floor, new Color(0.95f, 0.75f, 0.2f, 1f), 3f);
        var lift = BodyLift * PixelsPerUnit * 0.8f;
        foreach (var corner in Inset(floor, BodyInset))
            using (var pole = ArtPaint.Stroke(new Color(0.55f, 0.38f, 0.2f, 1f), 3f))
                canvas.Skia.DrawLine(corner, new SKPoint(corner.X, corner.Y - lift), pole);
    };

    /// <summary>The plan of a building seen flat: its footprint in the roof colour.</summary>
    public static ArtRecipe Flat(Vector2Int cells, float cellWidth, float cellHeight, float skewPerRow, Color roof) => canvas =>
    {
        var floor = Floor(canvas, cells, cellWidth, cellHeight, skewPerRow);
        Fill(canvas, floor, roof.WithAlpha(0.8f));
        Stroke(canvas, floor, Outline, 2f);
    };

    /// <summary>A road cell with lanes toward every side that <paramref name="shape"/> joins.</summary>
    public static ArtRecipe Road(NodeEdgeDirections shape, float cellWidth, float cellHeight, float skewPerRow) => canvas =>
    {
        var floor = Floor(canvas, Vector2Int.One, cellWidth, cellHeight, skewPerRow);
        Fill(canvas, floor, Asphalt);
        var centre = new SKPoint(floor.Average(p => p.X), floor.Average(p => p.Y));
        // mid-points of the four sides: right, left, up (far side), down (near side)
        var sides = new Dictionary<NodeEdgeDirections, SKPoint>
        {
            [NodeEdgeDirections.Right] = Mid(floor[1], floor[2]),
            [NodeEdgeDirections.Left] = Mid(floor[3], floor[0]),
            [NodeEdgeDirections.Up] = Mid(floor[2], floor[3]),
            [NodeEdgeDirections.Down] = Mid(floor[0], floor[1]),
        };
        using var paint = ArtPaint.Stroke(Line, 3f);
        paint.PathEffect = SKPathEffect.CreateDash([6f, 5f], 0f);
        var any = false;
        foreach (var (bit, point) in sides)
        {
            if ((shape & bit) == 0) continue;
            canvas.Skia.DrawLine(centre, point, paint);
            any = true;
        }
        if (!any) using (var dot = ArtPaint.Fill(Line)) canvas.Skia.DrawCircle(centre, 3f, dot);
        Stroke(canvas, floor, Color.Lerp(Asphalt, Color.White, 0.25f), 1.5f);
    };

    /// <summary>A small round icon in <paramref name="fill"/> with the first letter of <paramref name="label"/>.</summary>
    public static ArtRecipe Icon(Color fill, string label) => canvas =>
    {
        BaseRecipes.IconCircle(fill, Color.Lerp(fill, Color.Black, 0.4f), 3f)(canvas);
        using var glyph = ArtPaint.Fill(Color.White);
        using var font = new SKFont(SKTypeface.Default, canvas.Height * 0.55f);
        var letter = string.IsNullOrEmpty(label) ? "?" : label[..1].ToUpperInvariant();
        canvas.Skia.DrawText(letter, canvas.Width / 2f, canvas.Height * 0.7f, SKTextAlign.Center, font, glyph);
    };

    /// <summary>A loose item lying on the ground: a rounded lump with a highlight.</summary>
    public static ArtRecipe Item(Color fill) => canvas =>
    {
        var rect = new SKRect(2, canvas.Height * 0.3f, canvas.Width - 2, canvas.Height - 2);
        using (var paint = ArtPaint.Fill(fill)) canvas.Skia.DrawRoundRect(rect, 5, 5, paint);
        using (var shine = ArtPaint.Fill(Color.White.WithAlpha(0.35f)))
            canvas.Skia.DrawOval(new SKRect(rect.Left + 3, rect.Top + 2, rect.MidX, rect.Top + 6), shine);
        using var stroke = ArtPaint.Stroke(Outline, 1.5f);
        canvas.Skia.DrawRoundRect(rect, 5, 5, stroke);
    };

    // corners A (start), B, C, D of the footprint in texels; the texture's bottom is y = Height
    private static SKPoint[] Floor(ArtCanvas canvas, Vector2Int cells, float cellWidth, float cellHeight, float skewPerRow)
    {
        var w = cells.X * cellWidth * PixelsPerUnit;
        var s = cells.Y * skewPerRow * PixelsPerUnit;
        var h = cells.Y * cellHeight * PixelsPerUnit;
        float bottom = canvas.Height;
        return [new(0, bottom), new(w, bottom), new(w + s, bottom - h), new(s, bottom - h)];
    }

    private static SKPoint[] Inset(SKPoint[] quad, float share)
    {
        var centre = new SKPoint(quad.Average(p => p.X), quad.Average(p => p.Y));
        return quad.Select(p => new SKPoint(p.X + (centre.X - p.X) * share * 2f, p.Y + (centre.Y - p.Y) * share * 2f)).ToArray();
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);

    private static void Fill(ArtCanvas canvas, SKPoint[] points, Color color)
    {
        using var path = Path(points);
        using var paint = ArtPaint.Fill(color);
        canvas.Skia.DrawPath(path, paint);
    }

    private static void Stroke(ArtCanvas canvas, SKPoint[] points, Color color, float width)
    {
        using var path = Path(points);
        using var paint = ArtPaint.Stroke(color, width);
        canvas.Skia.DrawPath(path, paint);
    }

    private static SKPath Path(SKPoint[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++) path.LineTo(points[i]);
        path.Close();
        return path;
    }
}
