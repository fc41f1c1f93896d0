using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A walkable grid the game fills by hand (tiles, floors, no-go zones): cells blocked or walkable
/// with a cost. A surface samples its layers at its own cell centres when it builds; cells the layer
/// does not cover are left to the other sources.
/// </summary>
public sealed class NavGridLayer
{
    private readonly float[] _costs;

    /// <summary>A layer of width x height cells of <paramref name="cellSize"/> units from <paramref name="origin"/>, every cell walkable at cost 1.</summary>
    public NavGridLayer(int width, int height, float cellSize, Vector2 origin)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Layer width must be more than 0.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Layer height must be more than 0.");
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cell size must be finite and more than 0.");
        Width = width;
        Height = height;
        CellSize = cellSize;
        Origin = origin;
        _costs = new float[width * height];
        Array.Fill(_costs, 1f);
    }

    public int Width { get; }
    public int Height { get; }
    public float CellSize { get; }
    public Vector2 Origin { get; }

    /// <summary>Counts changes, so a builder can tell whether the layer moved on since its last build.</summary>
    public int Version { get; private set; }

    public bool IsWalkable(int x, int y) => !float.IsPositiveInfinity(CostAt(x, y));

    public float CostAt(int x, int y)
    {
        CheckCell(x, y);
        return _costs[y * Width + x];
    }

    public void SetWalkable(int x, int y, bool walkable) => SetCost(x, y, walkable ? 1f : NavGrid.Blocked);

    /// <summary>Cost of crossing the cell, 1 or more; <see cref="NavGrid.Blocked"/> closes it.</summary>
    public void SetCost(int x, int y, float cost)
    {
        CheckCell(x, y);
        if (!NavGrid.IsValidCost(cost)) throw new ArgumentOutOfRangeException(nameof(cost), cost, "Cell cost must be 1 or more, or blocked.");
        var i = y * Width + x;
        if (_costs[i].Equals(cost)) return;
        _costs[i] = cost;
        Version++;
    }

    /// <summary>Sets every cell of the rectangle from (x, y), <paramref name="width"/> by <paramref name="height"/> cells, clipped to the layer.</summary>
    public void Fill(int x, int y, int width, int height, float cost)
    {
        if (!NavGrid.IsValidCost(cost)) throw new ArgumentOutOfRangeException(nameof(cost), cost, "Cell cost must be 1 or more, or blocked.");
        for (var cy = Math.Max(0, y); cy < Math.Min(Height, y + height); cy++)
            for (var cx = Math.Max(0, x); cx < Math.Min(Width, x + width); cx++)
                SetCost(cx, cy, cost);
    }

    /// <summary>The cell holding a world point (cells outside the layer included).</summary>
    public Vector2Int WorldToCell(Vector2 world) =>
        new((int)MathF.Floor((world.X - Origin.X) / CellSize), (int)MathF.Floor((world.Y - Origin.Y) / CellSize));

    internal Snapshot TakeSnapshot() => new(Width, Height, CellSize, Origin, (float[])_costs.Clone());

    private void CheckCell(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {y}) is outside the {Width}x{Height} layer.");
    }

    /// <summary>A copy taken on the main thread and read by a build thread.</summary>
    internal sealed record Snapshot(int Width, int Height, float CellSize, Vector2 Origin, float[] Costs)
    {
        /// <summary>The layer's cost at a world point; false where the layer does not reach.</summary>
        public bool TrySample(Vector2 world, out float cost)
        {
            var x = (int)MathF.Floor((world.X - Origin.X) / CellSize);
            var y = (int)MathF.Floor((world.Y - Origin.Y) / CellSize);
            cost = 0;
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return false;
            cost = Costs[y * Width + x];
            return true;
        }
    }
}
