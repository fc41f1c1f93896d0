using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Turns a start and a destination into straight segments: the cheapest cell path, then pulled
/// tight so that each corner is the last cell centre still in sight. One instance serves one thread.
/// </summary>
public sealed class NavPathfinder
{
    /// <summary>Rings of cells searched for a walkable cell when the agent stands on a blocked one (a structure placed on it).</summary>
    public const int StartSnapRings = 3;

    /// <summary>Rings of cells searched when the destination itself is blocked; a goal deeper inside an obstacle is unreachable.</summary>
    public const int GoalSnapRings = 1;

    private readonly GridPathSearch _search = new();
    private readonly List<Vector2Int> _cells = new();

    /// <summary>Cells expanded by the last search.</summary>
    public int LastExpanded => _search.LastExpanded;

    /// <summary>The grid cost of the last complete path (cells, before pulling tight).</summary>
    public float LastCellCost { get; private set; }

    /// <summary>Fills <paramref name="path"/> and answers its status; only a complete path has corners.</summary>
    public NavMeshPathStatus CalculatePath(NavGrid grid, Vector2 from, Vector2 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        LastCellCost = float.PositiveInfinity;
        var startCell = grid.WorldToCell(from);
        if (!grid.InBounds(startCell) || !grid.TryNearestWalkable(from, StartSnapRings, out var walkStart))
            return path.Status = NavMeshPathStatus.PathInvalid;
        var goalCell = grid.WorldToCell(to);
        if (!grid.TryNearestWalkable(to, GoalSnapRings, out var walkGoal)
            || !_search.FindPath(grid, walkStart, walkGoal, _cells, out var cost))
            return path.Status = NavMeshPathStatus.PathPartial;

        LastCellCost = cost;
        var corners = path.MutableCorners;
        var start = from;
        if (walkStart != startCell)
        {
            corners.Add(from);
            start = grid.CellCenter(walkStart);
        }
        var goal = walkGoal == goalCell ? to : grid.CellCenter(walkGoal);
        PullTight(grid, start, goal, corners);
        return path.Status = NavMeshPathStatus.PathComplete;
    }

    private void PullTight(NavGrid grid, Vector2 start, Vector2 goal, List<Vector2> corners)
    {
        corners.Add(start);
        var anchor = start;
        var last = _cells.Count - 1;
        for (var k = 1; k <= last; k++)
        {
            var target = k == last ? goal : grid.CellCenter(_cells[k]);
            if (GridLineOfSight.IsClear(grid, anchor, target)) continue;
            // neighbouring cells see each other, so the previous centre always sees this one
            anchor = grid.CellCenter(_cells[k - 1]);
            corners.Add(anchor);
        }
        if (corners[^1] != goal) corners.Add(goal);
    }
}
