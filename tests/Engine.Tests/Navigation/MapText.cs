using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Small maps drawn as text, top row first: '#' blocked, '.' cost 1, '2'-'9' that cost.</summary>
internal static class MapText
{
    public static NavGrid Parse(string[] rowsTopFirst, float cellSize = 1f, Vector2 origin = default)
    {
        var w = rowsTopFirst[0].Length;
        var h = rowsTopFirst.Length;
        var costs = new float[w * h];
        for (var r = 0; r < h; r++)
            for (var x = 0; x < w; x++)
            {
                var ch = rowsTopFirst[r][x];
                costs[(h - 1 - r) * w + x] = ch switch
                {
                    '#' => NavGrid.Blocked,
                    '.' => 1f,
                    _ => ch - '0',
                };
            }
        return new NavGrid(w, h, cellSize, origin, costs);
    }

    /// <summary>Copies a map into a grid layer of the same shape.</summary>
    public static NavGridLayer ToLayer(NavGrid grid)
    {
        var layer = new NavGridLayer(grid.Width, grid.Height, grid.CellSize, grid.Origin);
        for (var y = 0; y < grid.Height; y++)
            for (var x = 0; x < grid.Width; x++)
                layer.SetCost(x, y, grid.CostAt(x, y));
        return layer;
    }
}
