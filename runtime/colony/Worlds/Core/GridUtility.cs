using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>
/// Conversions on the skewed grid: every row lies TileHeight / tan(angle) further right than the one
/// below it, so a cell is a parallelogram whose start corner is its lower left.
/// </summary>
public static class GridUtility
{
    public const float Deg2Rad = 0.017453292f;

    /// <summary>The sideways shift of one row.</summary>
    public static float RowSkew(float tileHeight, float tileAngle) => tileHeight / MathF.Tan(tileAngle * Deg2Rad);

    public static Vector2Int WorldPointToGridIndex(Vector2 position, Vector2 worldOrigin, float tileHeight, float tileWidth, float tileAngle)
    {
        var t = MathF.Tan(tileAngle * Deg2Rad);
        var row = (int)MathF.Floor((position.Y - worldOrigin.Y) / tileHeight);
        // slide the point back along the slanted side onto the grid's bottom edge
        var column = (int)MathF.Floor((position.X - worldOrigin.X - tileHeight / t * row - (position.Y - worldOrigin.Y - row * tileHeight) / t) / tileWidth);
        return new Vector2Int(column, row);
    }

    public static Vector2 WorldPointToGridPoint(Vector2 position, Vector2 worldOrigin, float tileHeight, float tileWidth, float tileAngle)
    {
        var index = WorldPointToGridIndex(position, worldOrigin, tileHeight, tileWidth, tileAngle);
        return GridIndexToGridPoint(index, worldOrigin, tileHeight, tileWidth, tileAngle);
    }

    public static Vector2 GridIndexToGridPoint(Vector2Int index, Vector2 worldOrigin, float tileHeight, float tileWidth, float tileAngle)
    {
        var skew = RowSkew(tileHeight, tileAngle);
        return new Vector2(worldOrigin.X + (index.X * tileWidth + skew * index.Y), worldOrigin.Y + index.Y * tileHeight);
    }

    public static Vector2 GetGridCellNodePositionInWorld(Vector2Int gridPosition, TileSetting setting, Vector2 gridStart)
    {
        var skew = SkewOf(setting);
        return new Vector2(
            gridStart.X + (setting.TileWidth * gridPosition.X + skew * gridPosition.Y),
            gridStart.Y + setting.TileHeight * gridPosition.Y);
    }

    public static Vector2 GetGridCellCenterPositionInWorld(Vector2Int gridPosition, TileSetting setting, Vector2 gridStart)
    {
        var skew = SkewOf(setting);
        var w = setting.TileWidth;
        var h = setting.TileHeight;
        return new Vector2(
            gridStart.X + (w * gridPosition.X + skew * gridPosition.Y + (w + skew) * 0.5f),
            gridStart.Y + (h * gridPosition.Y + h * 0.5f));
    }

    /// <summary>
    /// True when the skewed cell with lower-left <paramref name="corner"/> and the upright box from
    /// <paramref name="boxMin"/> to <paramref name="boxMax"/> share a point, edges included.
    /// </summary>
    public static bool CellTouchesBox(Vector2 corner, float width, float height, float skew, Vector2 boxMin, Vector2 boxMax)
    {
        var yLow = MathF.Max(boxMin.Y, corner.Y);
        var yHigh = MathF.Min(boxMax.Y, corner.Y + height);
        if (yLow > yHigh) return false;
        // within the shared band the cell's sides slide by the skew: its reach there is one interval
        var shiftLow = skew * (yLow - corner.Y) / height;
        var shiftHigh = skew * (yHigh - corner.Y) / height;
        var left = corner.X + MathF.Min(shiftLow, shiftHigh);
        var right = corner.X + width + MathF.Max(shiftLow, shiftHigh);
        return boxMin.X <= right && left <= boxMax.X;
    }

    /// <summary>True when the coordinate lies inside the grid; otherwise logs why and returns false.</summary>
    public static bool IsInsideGrid(Vector2Int coord, IGrid grid)
    {
        if (coord.X < grid.xSize && coord.Y < grid.ySize)
        {
            if (coord.X >= 0 && coord.Y >= 0) return true;
            Log.Error($"index is negative  [{coord.X}, {coord.Y}].");
            return false;
        }
        Log.Error($"out of Range index [{coord.X}, {coord.Y}].\nGrid length: [{grid.xSize},{grid.ySize}]");
        return false;
    }

    // the same skew as RowSkew, written through the complementary angle
    private static float SkewOf(TileSetting setting)
    {
        var complement = (90f - setting.TileDegree) * Deg2Rad;
        return MathF.Sin(complement) * (setting.TileHeight / MathF.Cos(complement));
    }
}
