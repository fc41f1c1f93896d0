using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// Plain Dijkstra with the same movement rules, written separately from the engine's search:
/// 8 neighbours, a diagonal only when both cells beside it are open, a step costs its length
/// times the cost of the cell entered.
/// </summary>
internal static class ReferenceDijkstra
{
    public static float Cost(NavGrid grid, (int X, int Y) start, (int X, int Y) goal)
    {
        if (!grid.IsWalkable(start.X, start.Y) || !grid.IsWalkable(goal.X, goal.Y)) return float.PositiveInfinity;
        var dist = new Dictionary<(int, int), float> { [start] = 0f };
        var queue = new PriorityQueue<(int X, int Y), float>();
        queue.Enqueue(start, 0f);
        var done = new HashSet<(int, int)>();
        while (queue.TryDequeue(out var cell, out var d))
        {
            if (!done.Add(cell)) continue;
            if (cell == goal) return d;
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (dx == 0 && dy == 0) continue;
                    var n = (cell.X + dx, cell.Y + dy);
                    if (!grid.IsWalkable(n.Item1, n.Item2)) continue;
                    var diagonal = dx != 0 && dy != 0;
                    if (diagonal && (!grid.IsWalkable(cell.X + dx, cell.Y) || !grid.IsWalkable(cell.X, cell.Y + dy))) continue;
                    var nd = d + (diagonal ? MathF.Sqrt(2f) : 1f) * grid.CostAt(n.Item1, n.Item2);
                    if (dist.TryGetValue(n, out var old) && old <= nd) continue;
                    dist[n] = nd;
                    queue.Enqueue(n, nd);
                }
        }
        return float.PositiveInfinity;
    }
}
