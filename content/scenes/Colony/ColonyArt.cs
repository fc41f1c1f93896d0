/*
 * Makes recipes that draw the colony from vector shapes; a recipe is a delegate that keeps its
 * sizes and colours and paints once it is handed a canvas. SizeOf gives the texture size of a
 * footprint, and a recipe needs the same cell sizes and skew, because Floor works the corners out
 * again from the canvas bottom. Building, Construction, Flat and Road start from those corners, in
 * the order near left, near right, far right, far left, and pick edges by index. Later shapes
 * cover earlier ones, so the order of calls decides what stands in front.
 */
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

    /// <summary>
    /// SizeOf adds this as headroom, Building raises its walls by it and Construction its poles by
    /// 80% of it, so one change keeps texture and drawing in step. At 32 texels per unit it is 38.4
    /// texels.
    /// </summary>
    private const float BodyLift = 1.2f;   // world units a building's roof stands above its floor
    private const float BodyInset = 0.18f; // share of the footprint left free around a building
    private static readonly Color Ground = new(0.46f, 0.56f, 0.36f, 1f);
    private static readonly Color Asphalt = new(0.27f, 0.28f, 0.30f, 1f);
    private static readonly Color Line = new(0.92f, 0.90f, 0.80f, 1f);
    private static readonly Color Outline = new(0.12f, 0.12f, 0.14f, 1f);

    /// <summary>Size in texels of a footprint of <paramref name="cells"/> overlay cells, with room above for a building.</summary>
    public static (int Width, int Height) SizeOf(Vector2Int cells, float cellWidth, float cellHeight, float skewPerRow, bool withBody)
    {
        // Rows further back shift to the right, so the slanted footprint is wider than its cells:
        // 2 by 3 cells, 1 unit wide with a skew of 0.25, need (2 + 0.75) * 32 = 88 texels. The
        // skew is taken to be zero or more, since the left edge stays at x = 0.
        var width = (cells.X * cellWidth + skewPerRow * cells.Y) * PixelsPerUnit;
        var height = (cells.Y * cellHeight + (withBody ? BodyLift : 0f)) * PixelsPerUnit;
        // Rounding up keeps a partly covered last texel: those 3 rows at 0.5 units each, with a
        // body, come to (1.5 + 1.2) * 32 = 86.4, so 87 texels.
        return ((int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
    }

    /// <summary>
    /// A building: its floor, walls and a pitched roof of <paramref name="roof"/> colour, with the front
    /// of its <paramref name="kind"/> (the template key: a store's wide doors, a kitchen's chimney, a kennel's arch).
    /// </summary>
    public static ArtRecipe Building(Vector2Int cells, float cellWidth, float cellHeight, float skewPerRow, Color roof, string kind = "") => canvas =>
    {
        var floor = Floor(canvas, cells, cellWidth, cellHeight, skewPerRow);
        Fill(canvas, floor, Color.Lerp(Ground, Color.Black, 0.15f));
        // Despite its name this quad lies on the ground: it is the foot of the walls, and raised
        // is the same quad moved up to the eaves.
        var top = Inset(floor, BodyInset);
        var lift = BodyLift * PixelsPerUnit;
        var raised = top.Select(p => new SKPoint(p.X, p.Y - lift)).ToArray();
        // A kind without an entry, such as "kitchen" or the empty default, gets this cream colour.
        var wall = Walls.GetValueOrDefault(kind, new Color(0.86f, 0.80f, 0.68f, 1f));
        // front wall between the floor's near edge and the roof's near edge, the side wall beside it
        Fill(canvas, [top[0], top[1], raised[1], raised[0]], wall);
        // The depth leans to the right, so the right-hand side is the one in view; it is darker
        // than the front so that the corner reads.
        Fill(canvas, [top[1], top[2], raised[2], raised[1]], Color.Lerp(wall, Color.Black, 0.3f));
        // a pitched roof: its ridge runs along the middle, lifted, the near slope lit and the far one shaded
        var ridge = lift * 0.35f;
        // The ridge joins the middles of the left and right eaves, lifted by another 38.4 * 0.35 =
        // 13.44 texels.
        var ridgeLeft = new SKPoint((raised[0].X + raised[3].X) / 2f, (raised[0].Y + raised[3].Y) / 2f - ridge);
        var ridgeRight = new SKPoint((raised[1].X + raised[2].X) / 2f, (raised[1].Y + raised[2].Y) / 2f - ridge);
        // The far slope shows above the ridge only when the footprint is more than 42 texels deep,
        // as half the inset depth (42 * 0.32 = 13.44) must exceed the ridge's lift. On a shallower
        // one it folds down behind the gable and near slope, which therefore have to be painted
        // after it.
        Fill(canvas, [ridgeLeft, ridgeRight, raised[2], raised[3]], Color.Lerp(roof, Color.Black, 0.22f));
        // The gable: the triangle that closes the right end between the side wall's top and the
        // ridge.
        Fill(canvas, [raised[1], raised[2], ridgeRight], Color.Lerp(wall, Color.Black, 0.38f));
        Fill(canvas, [raised[0], raised[1], ridgeRight, ridgeLeft], roof);
        // Three tile lines, at a quarter, half and three quarters of the way from the eaves to the
        // ridge; the ridge gets its own line below.
        using (var tiles = ArtPaint.Stroke(Color.Lerp(roof, Color.Black, 0.15f), 1f))
            for (var t = 0.25f; t < 1f; t += 0.25f)
                canvas.Skia.DrawLine(Lerp(raised[0], ridgeLeft, t), Lerp(raised[1], ridgeRight, t), tiles);
        // The points go round the outside of the whole roof, so the ridge is an inner line and
        // needs a stroke of its own.
        Stroke(canvas, [raised[0], raised[1], ridgeRight, raised[2], raised[3], ridgeLeft], Outline, 2f);
        using (var line = ArtPaint.Stroke(Outline, 1.5f)) canvas.Skia.DrawLine(ridgeLeft, ridgeRight, line);
        // The two near corners share one height and the lift is straight up, so the front wall is
        // an upright rectangle and a plain rect describes it. This comes after the roof because a
        // chimney or flag stands on the ridge.
        Front(canvas, kind, new SKRect(top[0].X, raised[0].Y, top[1].X, top[0].Y), ridgeLeft, ridgeRight);
        // Drawn last, so that the wall's outline stays whole over the feet of doors and logs.
        Stroke(canvas, [top[0], top[1], raised[1], raised[0]], Outline, 1.5f);
    };

    /// <summary>
    /// Only kinds that differ from the default wall colour are listed. Keys compare by exact case,
    /// as the switch in Front does.
    /// </summary>
    private static readonly Dictionary<string, Color> Walls = new(StringComparer.Ordinal)
    {
        ["storehouse"] = new(0.72f, 0.56f, 0.40f, 1f), ["carpentry"] = new(0.80f, 0.66f, 0.46f, 1f), ["kennel"] = new(0.70f, 0.52f, 0.38f, 1f),
        ["xray-room"] = new(0.84f, 0.86f, 0.86f, 1f), ["passport-desk"] = new(0.88f, 0.86f, 0.78f, 1f),
    };

    /// <summary>
    /// At t = 0 this is a and at t = 1 it is b; t is not clamped, so callers keep it within that
    /// range.
    /// </summary>
    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    // the front of each kind on its wall, and what stands on its roof
    private static void Front(ArtCanvas canvas, string kind, SKRect wall, SKPoint ridgeLeft, SKPoint ridgeRight)
    {
        var c = canvas.Skia;
        var mid = wall.MidX;
        // The wall height is 38.4 texels for every footprint, so sizes taken from it stay equal on
        // narrow and wide buildings, while shares of wall.Width grow with the building.
        var h = wall.Height;
        using var dark = ArtPaint.Fill(new Color(0.22f, 0.15f, 0.10f, 1f));
        using var wood = ArtPaint.Fill(new Color(0.50f, 0.33f, 0.18f, 1f));
        using var glass = ArtPaint.Fill(new Color(0.55f, 0.72f, 0.82f, 1f));
        using var frame = ArtPaint.Stroke(new Color(0.95f, 0.93f, 0.86f, 1f), 1.5f);
        // The door stands on the wall's foot and takes 62% of its height, about 24 texels;
        // anything hung above it has to clear that line.
        void Door(float width) => c.DrawRect(new SKRect(mid - width / 2, wall.Bottom - h * 0.62f, mid + width / 2, wall.Bottom), wood);
        void Windows(int count, float size)
        {
            for (var i = 0; i < count; i++)
            {
                // The wall is split into equal slots with a window in the middle of each: three
                // windows sit at 1/6, 1/2 and 5/6 of the width.
                var x = wall.Left + wall.Width * (i + 0.5f) / count;
                // Windows that would crowd the door are left out, so count is an upper limit. With
                // three, the middle one always goes. The kitchen's four are about 10 texels in
                // size, so the inner pair, an eighth of the width from the centre, appears only on
                // walls of roughly 112 texels or more.
                if (MathF.Abs(x - mid) < size * 1.4f) continue;
                var rect = new SKRect(x - size / 2, wall.Top + h * 0.25f, x + size / 2, wall.Top + h * 0.25f + size);
                c.DrawRect(rect, glass);
                c.DrawRect(rect, frame);
            }
        }
        switch (kind)
        {
            case "storehouse":
            {
                var doors = new SKRect(mid - wall.Width * 0.3f, wall.Bottom - h * 0.75f, mid + wall.Width * 0.3f, wall.Bottom);
                c.DrawRect(doors, wood);
                using var brace = ArtPaint.Stroke(new Color(0.32f, 0.2f, 0.1f, 1f), 2f);
                c.DrawRect(doors, brace);
                c.DrawLine(doors.MidX, doors.Top, doors.MidX, doors.Bottom, brace);
                // The two braces run from the top corners to the foot of the middle line and form
                // a V across both door leaves.
                c.DrawLine(doors.Left, doors.Top, doors.MidX, doors.Bottom, brace);
                c.DrawLine(doors.Right, doors.Top, doors.MidX, doors.Bottom, brace);
                break;
            }
            case "kitchen":
            {
                Door(h * 0.34f);
                Windows(4, h * 0.26f);
                var chimney = Lerp(ridgeLeft, ridgeRight, 0.75f);
                using var brick = ArtPaint.Fill(new Color(0.55f, 0.25f, 0.18f, 1f));
                // The chimney reaches 2 texels below the ridge point, so it covers the ridge line
                // and does not seem to float.
                c.DrawRect(new SKRect(chimney.X - 4, chimney.Y - 14, chimney.X + 4, chimney.Y + 2), brick);
                using var smoke = ArtPaint.Fill(new Color(0.9f, 0.9f, 0.9f, 0.8f));
                c.DrawCircle(chimney.X + 2, chimney.Y - 19, 4, smoke);
                c.DrawCircle(chimney.X + 6, chimney.Y - 26, 3, smoke);
                break;
            }
            case "carpentry":
            {
                // an open workshop front and a stack of logs by it
                c.DrawRect(new SKRect(mid - wall.Width * 0.22f, wall.Bottom - h * 0.7f, mid + wall.Width * 0.22f, wall.Bottom), dark);
                using var bark = ArtPaint.Fill(new Color(0.45f, 0.3f, 0.17f, 1f));
                using var cut = ArtPaint.Fill(new Color(0.86f, 0.72f, 0.5f, 1f));
                for (var i = 0; i < 3; i++)
                {
                    // The step of 7 is twice the bark radius of 3.5, so the logs just touch.
                    var x = wall.Left + 6 + i * 7;
                    c.DrawCircle(x, wall.Bottom - 4, 3.5f, bark);
                    c.DrawCircle(x, wall.Bottom - 4, 2f, cut);
                }
                break;
            }
            case "dormitory":
                Door(h * 0.3f);
                Windows(3, h * 0.24f);
                break;
            case "kennel":
            {
                using var arch = new SKPath();
                var w = wall.Width * 0.32f;
                arch.MoveTo(mid - w / 2, wall.Bottom);
                arch.LineTo(mid - w / 2, wall.Bottom - h * 0.35f);
                // The half circle starts at the left jamb's top (180 degrees) and sweeps clockwise
                // over the crown to the right jamb. Its box is centred on the jamb tops and as
                // wide as the opening, so curve and jambs meet; passing false joins it to the path
                // instead of starting a new contour.
                arch.ArcTo(new SKRect(mid - w / 2, wall.Bottom - h * 0.35f - w / 2, mid + w / 2, wall.Bottom - h * 0.35f + w / 2), 180, 180, false);
                arch.LineTo(mid + w / 2, wall.Bottom);
                arch.Close();
                c.DrawPath(arch, dark);
                break;
            }
            case "passport-desk":
            {
                // the counter window under a striped awning, the flag on the roof
                var window = new SKRect(mid - wall.Width * 0.25f, wall.Top + h * 0.22f, mid + wall.Width * 0.25f, wall.Top + h * 0.55f);
                c.DrawRect(window, glass);
                c.DrawRect(window, frame);
                using var red = ArtPaint.Fill(new Color(0.75f, 0.2f, 0.17f, 1f));
                using var white = ArtPaint.Fill(new Color(0.96f, 0.94f, 0.9f, 1f));
                var stripes = 6;
                for (var i = 0; i < stripes; i++)
                {
                    // The awning overhangs the window by 3 texels on each side. Both edges come
                    // from the same formula with i and i + 1, so neighbouring stripes share an
                    // edge: a window 60 wide gives 66 / 6 = 11 texels a stripe.
                    var x0 = window.Left - 3 + (window.Width + 6) * i / stripes;
                    var x1 = window.Left - 3 + (window.Width + 6) * (i + 1) / stripes;
                    c.DrawRect(new SKRect(x0, window.Top - 6, x1, window.Top), i % 2 == 0 ? red : white);
                }
                c.DrawRect(new SKRect(window.Left - 4, window.Bottom, window.Right + 4, window.Bottom + 3), wood);
                Door(h * 0.26f);
                var pole = Lerp(ridgeLeft, ridgeRight, 0.2f);
                using var pen = ArtPaint.Stroke(new Color(0.3f, 0.3f, 0.32f, 1f), 1.5f);
                c.DrawLine(pole.X, pole.Y, pole.X, pole.Y - 18, pen);
                using var flag = ArtPaint.Fill(new Color(0.25f, 0.45f, 0.3f, 1f));
                // The flag hangs from the pole's tip, 11 texels wide and 7 high, to the right.
                c.DrawRect(new SKRect(pole.X, pole.Y - 18, pole.X + 11, pole.Y - 11), flag);
                break;
            }
            case "xray-room":
            {
                Door(h * 0.3f);
                var sign = new SKPoint(mid - wall.Width * 0.28f, wall.Top + h * 0.38f);
                using var yellow = ArtPaint.Fill(new Color(0.96f, 0.8f, 0.22f, 1f));
                using var black = ArtPaint.Fill(new Color(0.12f, 0.12f, 0.12f, 1f));
                c.DrawCircle(sign, h * 0.16f, yellow);
                // Three 60 degree wedges start at -120, 0 and 120 degrees, leaving equal yellow
                // gaps; the small yellow disc after them hides the point where they meet.
                for (var i = 0; i < 3; i++)
                    c.DrawArc(new SKRect(sign.X - h * 0.13f, sign.Y - h * 0.13f, sign.X + h * 0.13f, sign.Y + h * 0.13f), -120 + i * 120, 60, true, black);
                c.DrawCircle(sign, h * 0.04f, yellow);
                break;
            }
            case "patdown-room":
            {
                Door(h * 0.3f);
                Windows(3, h * 0.2f);
                using var lamp = ArtPaint.Fill(new Color(0.95f, 0.78f, 0.3f, 1f));
                // At 72% of the wall height the lamp's centre is almost 4 texels above the door
                // top at 62%, so its 2.5 radius clears the door.
                c.DrawCircle(mid, wall.Bottom - h * 0.72f, 2.5f, lamp);
                break;
            }
            default:
                // Kinds without a case, the empty string among them, still get a plausible house
                // front.
                Door(h * 0.3f);
                Windows(3, h * 0.22f);
                break;
        }
    }

    /// <summary>A site waiting to be built: the footprint staked out with scaffold poles.</summary>
    public static ArtRecipe Construction(Vector2Int cells, float cellWidth, float cellHeight, float skewPerRow) => canvas =>
    {
        var floor = Floor(canvas, cells, cellWidth, cellHeight, skewPerRow);
        Fill(canvas, floor, new Color(0.62f, 0.52f, 0.36f, 1f));
        Stroke(canvas, floor, new Color(0.95f, 0.75f, 0.2f, 1f), 3f);
        // The poles rise 30.72 texels from the inset corners, so the texture needs the headroom
        // that SizeOf adds for a body.
        var lift = BodyLift * PixelsPerUnit * 0.8f;
        foreach (var corner in Inset(floor, BodyInset))
            using (var pole = ArtPaint.Stroke(new Color(0.55f, 0.38f, 0.2f, 1f), 3f))
                canvas.Skia.DrawLine(corner, new SKPoint(corner.X, corner.Y - lift), pole);
    };

    /// <summary>The plan of a building seen flat: its footprint in the roof colour.</summary>
    public static ArtRecipe Flat(Vector2Int cells, float cellWidth, float cellHeight, float skewPerRow, Color roof) => canvas =>
    {
        var floor = Floor(canvas, cells, cellWidth, cellHeight, skewPerRow);
        // Only the fill is see-through; the outline is drawn at full strength. Nothing rises above
        // the footprint, so no headroom is needed.
        Fill(canvas, floor, roof.WithAlpha(0.8f));
        Stroke(canvas, floor, Outline, 2f);
    };

    /// <summary>A road cell with lanes toward every side that <paramref name="shape"/> joins.</summary>
    public static ArtRecipe Road(NodeEdgeDirections shape, float cellWidth, float cellHeight, float skewPerRow) => canvas =>
    {
        var floor = Floor(canvas, Vector2Int.One, cellWidth, cellHeight, skewPerRow);
        Fill(canvas, floor, Asphalt);
        // The average of the corners of a slanted quad is its true centre, where the lanes meet.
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
        // Dashes of 6 with gaps of 5, starting at phase 0. As the lines are drawn from the centre
        // outward, each lane begins with a full dash there.
        paint.PathEffect = SKPathEffect.CreateDash([6f, 5f], 0f);
        var any = false;
        foreach (var (bit, point) in sides)
        {
            // The shape is a set of flags, so a straight road is two half lanes and a crossing
            // four. Lanes end at the middle of a side, where those of an equal neighbouring cell
            // begin.
            if ((shape & bit) == 0) continue;
            canvas.Skia.DrawLine(centre, point, paint);
            any = true;
        }
        // A road cell that joins nothing gets a dot, so that it still reads as road.
        if (!any) using (var dot = ArtPaint.Fill(Line)) canvas.Skia.DrawCircle(centre, 3f, dot);
        Stroke(canvas, floor, Color.Lerp(Asphalt, Color.White, 0.25f), 1.5f);
    };

    /// <summary>A loose item lying on the ground: a rounded lump with a highlight.</summary>
    public static ArtRecipe Item(Color fill) => canvas =>
    {
        // This recipe takes its size from the canvas alone: on 32 by 32 texels the lump spans 2 to
        // 30 across and 9.6 to 30 down, and the margin of 2 leaves room for the outline.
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
        // Width, sideways shift and depth of the whole footprint in texels; the shift adds up over
        // the rows.
        var w = cells.X * cellWidth * PixelsPerUnit;
        var s = cells.Y * skewPerRow * PixelsPerUnit;
        var h = cells.Y * cellHeight * PixelsPerUnit;
        float bottom = canvas.Height;
        // Y grows downward, so the far edge has the smaller y. Callers rely on this order: 0 to 1
        // is the near edge, 1 to 2 the right side, 2 to 3 the far edge and 3 to 0 the left side.
        return [new(0, bottom), new(w, bottom), new(w + s, bottom - h), new(s, bottom - h)];
    }

    /// <summary>
    /// Shrinks a quad toward its centre so that share of its width and depth is left free on every
    /// side.
    /// </summary>
    private static SKPoint[] Inset(SKPoint[] quad, float share)
    {
        var centre = new SKPoint(quad.Average(p => p.X), quad.Average(p => p.Y));
        // The share is doubled because a corner is only half a width from the centre: 0.18 moves
        // it 36% of the way, which leaves 64% of the width with 18% free at either end.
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

    /// <summary>
    /// Joins the points into a closed outline that the caller must dispose. At least one point is
    /// needed, as the first is read without a check.
    /// </summary>
    private static SKPath Path(SKPoint[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++) path.LineTo(points[i]);
        // Without closing, a stroke would lack the edge from the last point back to the first.
        path.Close();
        return path;
    }
}
