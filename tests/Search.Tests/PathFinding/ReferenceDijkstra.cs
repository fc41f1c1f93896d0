using Engine.Core;
using Ostrafen.Common.PathFinding;
using Ostrafen.Common.Utility;

namespace Search.Tests.PathFinding;

/// <summary>
/// A plain Dijkstra over (cell, entering direction) written from the cost rules alone, as the yardstick.
/// </summary>
internal static class ReferenceDijkstra
{
    public static int StepCost(PathFindingWeightList w, Vector3Int d, Vector3Int? previous)
    {
        int cost = d.Y == 0 ? (d.X != 0 && d.Z != 0 ? w.DiagonalPath : w.StraightPath) : (d.X == 0 && d.Z == 0 ? w.VerticalPath : w.SlopedPath);
        return previous is { } p && p != d ? cost + w.DirectionChange : cost;
    }

    /// <summary>The cheapest cost from source to target, or null when unreachable.</summary>
    public static int? Cost(GridFixture grid, IReadOnlyList<Vector3Int> directions, PathFindingWeightList w, Vector3Int source, Vector3Int target)
    {
        var slots = directions.Count + 1;
        var best = new Dictionary<(Vector3Int, int), int>();
        var queue = new PriorityQueue<(Vector3Int Point, int Slot), int>();
        best[(source, 0)] = 0;
        queue.Enqueue((source, 0), 0);
        while (queue.TryDequeue(out var state, out var cost))
        {
            if (best[state] < cost) continue;
            if (state.Point == target) return cost;
            Vector3Int? previous = state.Slot == 0 ? null : directions[state.Slot - 1];
            for (var k = 0; k < directions.Count; k++)
            {
                var next = state.Point + directions[k];
                if (!VoxelUtility.IsInsideWorld(next, grid.Size) || grid.IsBlocked(next)) continue;
                var nextCost = cost + StepCost(w, directions[k], previous);
                var key = (next, k + 1);
                if (best.TryGetValue(key, out var known) && known <= nextCost) continue;
                best[key] = nextCost;
                queue.Enqueue(key, nextCost);
            }
        }
        return null;
    }

    /// <summary>The cost of a given path under the same rules; fails the test when a step is not allowed.</summary>
    public static int PathCost(GridFixture grid, IReadOnlyList<Vector3Int> directions, PathFindingWeightList w, IReadOnlyList<Vector3Int> path)
    {
        var total = 0;
        Vector3Int? previous = null;
        for (var i = 1; i < path.Count; i++)
        {
            var d = path[i] - path[i - 1];
            Assert.Contains(d, directions);
            Assert.True(VoxelUtility.IsInsideWorld(path[i], grid.Size));
            Assert.False(grid.IsBlocked(path[i]));
            total += StepCost(w, d, previous);
            previous = d;
        }
        return total;
    }
}
