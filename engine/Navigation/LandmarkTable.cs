using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Walking costs from every cell to a few landmark cells near the map's corners, worked out once per
/// map (on the build thread). For any cell n and goal g, cost(n to L) - cost(g to L) never exceeds
/// cost(n to g), so it is an estimate that keeps paths shortest, and a far sharper one than the
/// straight-line distance on maps with many obstacles.
/// </summary>
internal sealed class LandmarkTable
{
    private readonly float[][] _toLandmark;

    public LandmarkTable(NavGrid grid)
    {
        var landmarks = new List<int>();
        var reach = Math.Max(grid.Width, grid.Height) / 4;
        foreach (var (x, y) in new[] { (0, 0), (grid.Width - 1, 0), (0, grid.Height - 1), (grid.Width - 1, grid.Height - 1) })
        {
            if (!grid.TryNearestWalkable(grid.CellCenter(x, y), reach, out var cell)) continue;
            var index = cell.Y * grid.Width + cell.X;
            if (!landmarks.Contains(index)) landmarks.Add(index);
        }
        _toLandmark = new float[landmarks.Count][];
        for (var i = 0; i < landmarks.Count; i++) _toLandmark[i] = CostsTo(grid, landmarks[i]);
    }

    public int Count => _toLandmark.Length;

    /// <summary>Cost from each cell to landmark <paramref name="landmark"/>; infinite where none joins them.</summary>
    public float[] To(int landmark) => _toLandmark[landmark];

    /// <summary>Dijkstra run backwards from the landmark: a step from a into b costs its length times b's cost.</summary>
    private static float[] CostsTo(NavGrid grid, int landmark)
    {
        var costs = grid.Costs;
        var moves = grid.Moves;
        var w = grid.Width;
        var result = new float[grid.CellCount];
        Array.Fill(result, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        result[landmark] = 0f;
        queue.Enqueue(landmark, 0f);
        while (queue.TryDequeue(out var b, out var d))
        {
            if (d > result[b]) continue;
            var y = b / w;
            var x = b - y * w;
            var stepCost = costs[b];
            for (int m = moves[b]; m != 0; m &= m - 1)
            {
                var dir = System.Numerics.BitOperations.TrailingZeroCount(m);
                var a = (y + NavGrid.MoveStepY[dir]) * w + x + NavGrid.MoveStepX[dir];
                var nd = d + NavGrid.MoveLength(dir) * stepCost;
                if (nd >= result[a]) continue;
                result[a] = nd;
                queue.Enqueue(a, nd);
            }
        }
        return result;
    }
}
