/*
 * Turns copied layer costs and obstacle outlines into a finished NavGrid. Build first prices each
 * cell by sampling the layers at its centre through LayerCost, then Rasterise blocks the cells
 * that obstacles overlap. The NavGrid constructor then derives regions, legal moves and landmark
 * costs on the same thread, so the main thread is spared that work too.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Everything one build needs, copied on the main thread: the grid's shape, the grid layers and the
/// obstacle outlines. <see cref="Build"/> runs on any thread.
/// </summary>
internal sealed class NavBuildSnapshot
{
    public NavBuildSnapshot(int width, int height, float cellSize, Vector2 origin, bool walkableByDefault,
        IReadOnlyList<NavGridLayer.Snapshot> layers, IReadOnlyList<ObstacleShape> obstacles)
    {
        Width = width;
        Height = height;
        CellSize = cellSize;
        Origin = origin;
        WalkableByDefault = walkableByDefault;
        // Both lists are kept by reference, so they must not change while Build reads them.
        Layers = layers;
        Obstacles = obstacles;
    }

    public int Width { get; }
    public int Height { get; }
    public float CellSize { get; }
    public Vector2 Origin { get; }
    public bool WalkableByDefault { get; }
    public IReadOnlyList<NavGridLayer.Snapshot> Layers { get; }
    public IReadOnlyList<ObstacleShape> Obstacles { get; }

    public NavGrid Build()
    {
        var costs = new float[Width * Height];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                costs[y * Width + x] = LayerCost(Origin + new Vector2((x + 0.5f) * CellSize, (y + 0.5f) * CellSize));
        // Obstacles go last because the layer pass assigns every cell and would overwrite their
        // blocks.
        foreach (var shape in Obstacles) Rasterise(shape, costs);
        return new NavGrid(Width, Height, CellSize, Origin, costs);
    }

    /// <summary>Blocked when any layer blocks the point; otherwise the dearest layer's cost, or the default where no layer reaches.</summary>
    private float LayerCost(Vector2 point)
    {
        var covered = false;
        // Valid layer costs are 1 or more and Blocked is positive infinity, so the larger-cost
        // test also lets a block win: 1 and 3 give 3, 3 and Blocked give Blocked.
        var cost = 1f;
        foreach (var layer in Layers)
        {
            if (!layer.TrySample(point, out var c)) continue;
            covered = true;
            if (c > cost) cost = c;
        }
        return covered || WalkableByDefault ? cost : NavGrid.Blocked;
    }

    private void Rasterise(in ObstacleShape shape, float[] costs)
    {
        var b = shape.Bounds;
        // The range is clamped to the grid, and a shape wholly outside leaves it empty. With
        // origin 0, cell size 0.5 and X bounds 1.2 to 2, columns 2 to 4 are tested, and Overlaps
        // decides each cell.
        var x0 = Math.Max(0, (int)MathF.Floor((b.XMin - Origin.X) / CellSize));
        var y0 = Math.Max(0, (int)MathF.Floor((b.YMin - Origin.Y) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((b.XMax - Origin.X) / CellSize));
        var y1 = Math.Min(Height - 1, (int)MathF.Floor((b.YMax - Origin.Y) / CellSize));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var i = y * Width + x;
                // An already blocked cell cannot change, so the overlap test is skipped.
                if (float.IsPositiveInfinity(costs[i])) continue;
                var min = Origin + new Vector2(x * CellSize, y * CellSize);
                if (shape.Overlaps(min, min + new Vector2(CellSize))) costs[i] = NavGrid.Blocked;
            }
    }
}
