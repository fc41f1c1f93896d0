/*
 * Tests the four 2 by 2 blocks around the asked cell and refuses it when the other three cells of
 * a block are occupied, as judged by the grid against the EmptyTile mask. Nothing is remembered
 * between calls.
 */
using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>Refuses a cell whose occupation would complete a solid 2 by 2 block of occupied cells.</summary>
public sealed class QuadTileCycleRestriction : OverlayMapPlacementRestriction
{
    private const int OccupiedNeighboursThatCloseABlock = 3;

    public QuadTileCycleRestriction(IGrid overlay, GridTileType emptyTileType) : base(overlay, emptyTileType)
    {
    }

    public override bool IsPlacementAllowed(Vector2Int coord)
    {
        var (x, y) = (coord.X, coord.Y);
        // On a grid at least two cells each way, clamping keeps border lookups inside. Blocks then
        // coincide: at (0, 0) all four cover (0, 0) to (1, 1), repeating one test.
        var xm = Math.Max(x - 1, 0);
        var ym = Math.Max(y - 1, 0);
        var xp = Math.Min(x + 1, Grid.xSize - 1);
        var yp = Math.Min(y + 1, Grid.ySize - 1);
        Vector2Int[][] blocks =
        [
            [new(xm, ym), new(xm + 1, ym), new(xm, ym + 1), new(xm + 1, ym + 1)],
            [new(xm, yp), new(xm, yp - 1), new(xm + 1, yp), new(xm + 1, yp - 1)],
            [new(xp, ym), new(xp, ym + 1), new(xp - 1, ym), new(xp - 1, ym + 1)],
            [new(xp, yp), new(xp, yp - 1), new(xp - 1, yp), new(xp - 1, yp - 1)],
        ];
        var allowed = true;
        foreach (var block in blocks)
        {
            var occupied = 0;
            foreach (var cell in block)
                if (cell != coord && !Grid.IsEmpty(cell, EmptyTile)) occupied++;
            if (occupied == OccupiedNeighboursThatCloseABlock) allowed = false;
        }
        return allowed;
    }
}
