using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A walkable map on the x-y plane: a grid of cells, each blocked or walkable with a travel cost of
/// 1 or more. Immutable once built, so a build thread can hand it to the main thread as it stands.
/// </summary>
public sealed class NavGrid
{
    /// <summary>The cost of a cell no agent may enter.</summary>
    public const float Blocked = float.PositiveInfinity;

    private readonly float[] _costs;
    private readonly int[] _regions;
    private readonly byte[] _moves;

    /// <summary>Builds a map from <paramref name="costs"/> (row by row from the bottom, width x height values; each 1 or more, or <see cref="Blocked"/>).</summary>
    public NavGrid(int width, int height, float cellSize, Vector2 origin, float[] costs)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Grid width must be more than 0.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Grid height must be more than 0.");
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cell size must be finite and more than 0.");
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
            throw new ArgumentOutOfRangeException(nameof(origin), origin, "Grid origin must be finite.");
        ArgumentNullException.ThrowIfNull(costs);
        if (costs.Length != width * height)
            throw new ArgumentException($"Expected {width * height} cell costs, got {costs.Length}.", nameof(costs));
        var min = Blocked;
        foreach (var c in costs)
        {
            if (!IsValidCost(c)) throw new ArgumentException($"Cell cost {c} is neither 1 or more nor blocked.", nameof(costs));
            if (c < min) min = c;
        }
        Width = width;
        Height = height;
        CellSize = cellSize;
        Origin = origin;
        _costs = costs;
        MinCost = float.IsPositiveInfinity(min) ? 1f : min;
        _regions = LabelRegions();
        _moves = LegalMoves();
        Landmarks = new LandmarkTable(this);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Side of one square cell in world units.</summary>
    public float CellSize { get; }

    /// <summary>World position of the bottom-left corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>The cheapest walkable cost on the map (1 when nothing is walkable); the search estimate scales with it.</summary>
    public float MinCost { get; }

    public int CellCount => _costs.Length;

    public static bool IsValidCost(float cost) => cost >= 1f && (float.IsFinite(cost) || float.IsPositiveInfinity(cost));

    public bool InBounds(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public bool InBounds(Vector2Int cell) => InBounds(cell.X, cell.Y);

    /// <summary>True inside the map on a cell that is not blocked.</summary>
    public bool IsWalkable(int x, int y) => InBounds(x, y) && !float.IsPositiveInfinity(_costs[y * Width + x]);

    public bool IsWalkable(Vector2Int cell) => IsWalkable(cell.X, cell.Y);

    /// <summary>The travel cost of a cell; <see cref="Blocked"/> outside the map.</summary>
    public float CostAt(int x, int y) => InBounds(x, y) ? _costs[y * Width + x] : Blocked;

    internal ReadOnlySpan<float> Costs => _costs;

    /// <summary>Per cell, one bit for each of the 8 steps allowed out of it (<see cref="MoveStepX"/> order), worked out once per map.</summary>
    internal ReadOnlySpan<byte> Moves => _moves;

    internal LandmarkTable Landmarks { get; }

    internal static ReadOnlySpan<int> MoveStepX => new[] { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static ReadOnlySpan<int> MoveStepY => new[] { 0, 0, 1, -1, 1, -1, 1, -1 };

    /// <summary>Length of a diagonal step, in cells.</summary>
    internal const float DiagonalStep = 1.41421356f;

    /// <summary>Length in cells of a step in <see cref="MoveStepX"/> order: the last four are the diagonals.</summary>
    internal static float MoveLength(int move) => move >= 4 ? DiagonalStep : 1f;

    /// <summary>
    /// True when a walk joins the two cells. A diagonal step needs both cells beside it open, so the
    /// regions are those of side-by-side neighbours, labelled once when the map is made.
    /// </summary>
    public bool AreConnected(Vector2Int a, Vector2Int b) =>
        IsWalkable(a) && IsWalkable(b) && _regions[a.Y * Width + a.X] == _regions[b.Y * Width + b.X];

    /// <summary>The cell holding a world point (cells outside the map included).</summary>
    public Vector2Int WorldToCell(Vector2 world) =>
        new((int)MathF.Floor((world.X - Origin.X) / CellSize), (int)MathF.Floor((world.Y - Origin.Y) / CellSize));

    public Vector2 CellCenter(int x, int y) => Origin + new Vector2((x + 0.5f) * CellSize, (y + 0.5f) * CellSize);

    public Vector2 CellCenter(Vector2Int cell) => CellCenter(cell.X, cell.Y);

    /// <summary>True when the world point lies on the map, walkable or not.</summary>
    public bool Contains(Vector2 world) => InBounds(WorldToCell(world));

    /// <summary>
    /// The walkable cell nearest to a world point (by cell centre), searched ring by ring out to
    /// <paramref name="maxRing"/> rings around the point's cell; the point's own cell when walkable.
    /// </summary>
    public bool TryNearestWalkable(Vector2 world, int maxRing, out Vector2Int found)
    {
        var cell = WorldToCell(world);
        found = cell;
        if (IsWalkable(cell)) return true;
        for (var ring = 1; ring <= maxRing; ring++)
        {
            var best = float.MaxValue;
            for (var dy = -ring; dy <= ring; dy++)
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring) continue;
                    var c = new Vector2Int(cell.X + dx, cell.Y + dy);
                    if (!IsWalkable(c)) continue;
                    var d = Vector2.DistanceSquared(CellCenter(c), world);
                    if (d >= best) continue;
                    best = d;
                    found = c;
                }
            if (best != float.MaxValue) return true;
        }
        return false;
    }

    private int[] LabelRegions()
    {
        var regions = new int[_costs.Length];
        var stack = new Stack<int>();
        var next = 0;
        for (var start = 0; start < _costs.Length; start++)
        {
            if (regions[start] != 0 || float.IsPositiveInfinity(_costs[start])) continue;
            regions[start] = ++next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                int x = i % Width, y = i / Width;
                if (x > 0) Visit(i - 1);
                if (x < Width - 1) Visit(i + 1);
                if (y > 0) Visit(i - Width);
                if (y < Height - 1) Visit(i + Width);
            }
        }
        return regions;

        void Visit(int n)
        {
            if (regions[n] != 0 || float.IsPositiveInfinity(_costs[n])) return;
            regions[n] = next;
            stack.Push(n);
        }
    }

    private byte[] LegalMoves()
    {
        var moves = new byte[_costs.Length];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (!IsWalkable(x, y)) continue;
                bool east = IsWalkable(x + 1, y), west = IsWalkable(x - 1, y), north = IsWalkable(x, y + 1), south = IsWalkable(x, y - 1);
                var m = 0;
                if (east) m |= 1;
                if (west) m |= 2;
                if (north) m |= 4;
                if (south) m |= 8;
                // a diagonal needs both of its sides open, so no step squeezes between two blocked corners
                if (east && north && IsWalkable(x + 1, y + 1)) m |= 16;
                if (east && south && IsWalkable(x + 1, y - 1)) m |= 32;
                if (west && north && IsWalkable(x - 1, y + 1)) m |= 64;
                if (west && south && IsWalkable(x - 1, y - 1)) m |= 128;
                moves[y * Width + x] = (byte)m;
            }
        return moves;
    }
}
