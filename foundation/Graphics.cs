using Ostrafen.Common.Mathematics;

namespace Ostrafen.Common;

/// <summary>Rasterises balls, lines and circles into the integer cells they cover.</summary>
/// <remarks>Results are sized exactly before they are filled, so nothing is allocated beyond the returned array (the thick line aside, which needs its set).</remarks>
public class Graphics
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Every cell within <paramref name="radius"/> of <paramref name="center"/>, x outermost and z innermost, each ascending.</summary>
    public static int3[] CalculateSpherePoints(int3 center, int radius)
    {
        var count = 0;
        for (var x = -radius; x <= radius; x++)
        for (var y = -radius; y <= radius; y++)
        for (var z = -radius; z <= radius; z++)
            if (InBall(x, y, z, radius)) count++;

        var cells = new int3[count];
        var next = 0;
        for (var x = -radius; x <= radius; x++)
        for (var y = -radius; y <= radius; y++)
        for (var z = -radius; z <= radius; z++)
            if (InBall(x, y, z, radius)) cells[next++] = new int3(center.x + x, center.y + y, center.z + z);
        return cells;
    }

    /// <summary>The thin line from <paramref name="point1"/> to <paramref name="point2"/>, both included, in order.</summary>
    public static int2[] CalculateBresenhamLine(int2 point1, int2 point2)
    {
        var walker = new LineWalker(point1, point2);
        var cells = new int2[walker.CellCount];
        var next = 0;
        while (walker.MoveNext(out var cell)) cells[next++] = cell;
        return cells;
    }

    /// <summary>The line widened across its minor axis to <paramref name="thickness"/>, each cell once, in order of first appearance.</summary>
    public static int2[] CalculateBresenhamLine(int2 point1, int2 point2, int thickness)
    {
        var cells = new UniqueCells();
        cells.AddLine(point1, point2);

        var dx = Math.Abs(point2.x - point1.x);
        var dy = Math.Abs(point2.y - point1.y);
        var length = MathF.Sqrt((float)dx * dx + (float)dy * dy);
        var alongX = dy < dx;
        var halfWidth = length * (thickness - 1) / (2 * (alongX ? dx : dy));
        // a NaN half-width (a single-cell line) fails the comparison and adds nothing
        for (var i = 0; i <= halfWidth; i++)
        {
            var offset = alongX ? new int2(0, i) : new int2(i, 0);
            cells.AddLine(Minus(point1, offset), Minus(point2, offset));
            cells.AddLine(Plus(point1, offset), Plus(point2, offset));
        }
        return cells.ToArray();
    }

    /// <summary>The thin line from <paramref name="point1"/> to the cell <paramref name="length"/> units away at <paramref name="angle"/> degrees.</summary>
    public static int2[] CalculateBresenhamLine(int2 point1, int length, float angle) =>
        CalculateBresenhamLine(point1, EndCell(point1, length, angle));

    /// <summary>The thick line from <paramref name="point1"/> to the cell <paramref name="length"/> - 1 units away at <paramref name="angle"/> degrees.</summary>
    public static int2[] CalculateBresenhamLine(int2 point1, int length, float angle, int thickness) =>
        CalculateBresenhamLine(point1, EndCell(point1, length - 1, angle), thickness);

    /// <summary>The 3D line from <paramref name="point1"/> to <paramref name="point2"/>, both included; the dominant axis advances every step.</summary>
    public static int3[] CalculateBresenhamLine(int3 point1, int3 point2)
    {
        var dx = Math.Abs(point2.x - point1.x);
        var dy = Math.Abs(point2.y - point1.y);
        var dz = Math.Abs(point2.z - point1.z);
        var sx = point1.x < point2.x ? 1 : -1;
        var sy = point1.y < point2.y ? 1 : -1;
        var sz = point1.z < point2.z ? 1 : -1;
        var dm = Math.Max(dx, Math.Max(dy, dz));
        int ex = dm / 2, ey = dm / 2, ez = dm / 2;
        int x = point1.x, y = point1.y, z = point1.z;

        var cells = new int3[dm + 1];
        for (var i = 0; ; i++)
        {
            cells[i] = new int3(x, y, z);
            if (i == dm) return cells;
            ex -= dx;
            if (ex < 0) { ex += dm; x += sx; }
            ey -= dy;
            if (ey < 0) { ey += dm; y += sy; }
            ez -= dz;
            if (ez < 0) { ez += dm; z += sz; }
        }
    }

    /// <summary>The circle outline, four cells per step (one per quadrant), not deduplicated.</summary>
    public static int2[] CalculateBresenhamCircle(int2 center, int radius)
    {
        var walker = new CircleWalker(radius);
        var steps = 0;
        while (walker.Step()) steps++;

        var cells = new int2[4 * (steps + 1)];
        walker = new CircleWalker(radius);
        var next = 0;
        do
        {
            var (x, y) = (walker.X, walker.Y);
            cells[next++] = new int2(center.x - x, center.y + y);
            cells[next++] = new int2(center.x - y, center.y - x);
            cells[next++] = new int2(center.x + x, center.y - y);
            cells[next++] = new int2(center.x + y, center.y + x);
        } while (walker.Step());
        return cells;
    }

    private static bool InBall(int x, int y, int z, int radius)
    {
        float fx = x, fy = y, fz = z;
        return fx * fx + fy * fy + fz * fz <= radius * radius;
    }

    private static int2 EndCell(int2 start, int distance, float angle)
    {
        var radians = angle * DegreesToRadians;
        return new int2(
            Nearest(start.x + MathF.Cos(radians) * distance),
            Nearest(start.y + MathF.Sin(radians) * distance));
    }

    private static int Nearest(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static int2 Plus(int2 a, int2 b) => new(a.x + b.x, a.y + b.y);
    private static int2 Minus(int2 a, int2 b) => new(a.x - b.x, a.y - b.y);

    /// <summary>Walks the thin 2D line one cell at a time, valid in all octants.</summary>
    private struct LineWalker
    {
        private readonly int _dx, _dy, _sx, _sy;
        private readonly int2 _end;
        private int _x, _y, _err;
        private bool _done;

        public LineWalker(int2 start, int2 end)
        {
            _dx = Math.Abs(end.x - start.x);
            _dy = Math.Abs(end.y - start.y);
            _sx = start.x < end.x ? 1 : -1;
            _sy = start.y < end.y ? 1 : -1;
            _err = _dx - _dy;
            (_x, _y) = (start.x, start.y);
            _end = end;
            _done = false;
        }

        public readonly int CellCount => Math.Max(_dx, _dy) + 1;

        public bool MoveNext(out int2 cell)
        {
            cell = new int2(_x, _y);
            if (_done) return false;
            if (cell == _end)
            {
                _done = true;
                return true;
            }
            var e2 = 2 * _err;
            if (e2 >= -_dy) { _err -= _dy; _x += _sx; }
            if (e2 <= _dx) { _err += _dx; _y += _sy; }
            return true;
        }
    }

    /// <summary>The state of the circle loop; <see cref="Step"/> advances it and says whether another step follows.</summary>
    private struct CircleWalker
    {
        private int _err;

        public CircleWalker(int radius)
        {
            X = -radius;
            Y = 0;
            _err = 2 - 2 * radius;
        }

        public int X { get; private set; }
        public int Y { get; private set; }

        public bool Step()
        {
            var r = _err;
            if (r <= Y)
            {
                Y++;
                _err += 2 * Y + 1;
            }
            if (r > X || _err > Y)
            {
                X++;
                _err += 2 * X + 1;
            }
            return X < 0;
        }
    }

    /// <summary>An insertion-ordered set of cells.</summary>
    private sealed class UniqueCells
    {
        private readonly HashSet<int2> _seen = new();
        private readonly List<int2> _ordered = new();

        public void AddLine(int2 start, int2 end)
        {
            var walker = new LineWalker(start, end);
            while (walker.MoveNext(out var cell))
                if (_seen.Add(cell)) _ordered.Add(cell);
        }

        public int2[] ToArray() => _ordered.ToArray();
    }
}
