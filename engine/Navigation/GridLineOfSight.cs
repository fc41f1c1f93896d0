using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Whether a straight segment crosses only walkable cells. Conservative: a segment through a cell
/// corner needs both cells beside the corner, and one running along a cell edge needs both rows.
/// </summary>
internal static class GridLineOfSight
{
    private const float Epsilon = 1e-5f;

    public static bool IsClear(NavGrid grid, Vector2 from, Vector2 to)
    {
        var a = (from - grid.Origin) / grid.CellSize;
        var b = (to - grid.Origin) / grid.CellSize;
        int x = (int)MathF.Floor(a.X), y = (int)MathF.Floor(a.Y);
        int ex = (int)MathF.Floor(b.X), ey = (int)MathF.Floor(b.Y);
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        // a segment lying on a vertical or horizontal cell edge touches the cells on both sides
        var onColumnEdge = dx == 0 && a.X == MathF.Floor(a.X);
        var onRowEdge = dy == 0 && a.Y == MathF.Floor(a.Y);
        if (!Walkable(grid, x, y, onColumnEdge, onRowEdge)) return false;

        int sx = Math.Sign(dx), sy = Math.Sign(dy);
        var tDeltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaY = dy != 0 ? 1f / MathF.Abs(dy) : float.PositiveInfinity;
        var tMaxX = dx > 0 ? (x + 1 - a.X) / dx : dx < 0 ? (a.X - x) / -dx : float.PositiveInfinity;
        var tMaxY = dy > 0 ? (y + 1 - a.Y) / dy : dy < 0 ? (a.Y - y) / -dy : float.PositiveInfinity;

        var steps = Math.Abs(ex - x) + Math.Abs(ey - y);
        for (var i = 0; i < steps && (x != ex || y != ey); i++)
        {
            if (MathF.Abs(tMaxX - tMaxY) < Epsilon)
            {
                if (!grid.IsWalkable(x + sx, y) || !grid.IsWalkable(x, y + sy)) return false;
                x += sx;
                y += sy;
                tMaxX += tDeltaX;
                tMaxY += tDeltaY;
                i++;
            }
            else if (tMaxX < tMaxY)
            {
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                y += sy;
                tMaxY += tDeltaY;
            }
            if (!Walkable(grid, x, y, onColumnEdge, onRowEdge)) return false;
        }
        return grid.IsWalkable(ex, ey);
    }

    private static bool Walkable(NavGrid grid, int x, int y, bool onColumnEdge, bool onRowEdge) =>
        grid.IsWalkable(x, y)
        && (!onColumnEdge || grid.IsWalkable(x - 1, y))
        && (!onRowEdge || grid.IsWalkable(x, y - 1));
}
