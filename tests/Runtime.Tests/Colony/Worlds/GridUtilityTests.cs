/*
 * Checks the conversion between world points and cells of a grid whose rows may lean at an angle,
 * and the bounds check with its log messages. Fixed examples pin down single results, while two
 * sweeps over several angles test the properties that must hold in general: a point lies inside
 * the cell it maps to, and a cell's centre maps back to that cell. The bounds tests need a colony,
 * because the reason for a refusal is read from its log.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Runtime.Tests.Colony.Worlds;

public sealed class GridUtilityTests
{
    /// <summary>
    /// The row comes from y, and then the lean up to that height is taken off x. In the first case
    /// y = 1.5 gives row 1, and 2.7 - 1.5 / tan 45 = 1.2 gives column 1. Both steps round down and
    /// not towards zero, so x = -0.1 with y = 0.5 becomes -0.6 and lands in column -1.
    /// </summary>
    [Theory]
    // x, y, origin x, origin y, height, width, angle, expected column, row
    [InlineData(2.7f, 1.5f, 0f, 0f, 1f, 1f, 45f, 1, 1)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 1f, 1f, 45f, 0, 0)]
    [InlineData(-0.1f, 0.5f, 0f, 0f, 1f, 1f, 45f, -1, 0)]
    [InlineData(3.5f, 2.5f, 0f, 0f, 1f, 1f, 90f, 3, 2)]
    [InlineData(13.5f, 22.5f, 10f, 20f, 1f, 1f, 90f, 3, 2)]
    [InlineData(5f, 4.5f, 0f, 0f, 2f, 1f, 45f, 0, 2)]
    [InlineData(-0.5f, -0.5f, 0f, 0f, 1f, 1f, 60f, -1, -1)]
    [InlineData(1.9f, 0.2f, 0f, 0f, 0.5f, 2f, 30f, 0, 0)]
    public void WorldPointToGridIndex_FindsTheCellOfThePoint(float x, float y, float ox, float oy, float h, float w, float angle, int column, int row)
    {
        var index = GridUtility.WorldPointToGridIndex(new Vector2(x, y), new Vector2(ox, oy), h, w, angle);

        Assert.Equal(new Vector2Int(column, row), index);
    }

    /// <summary>
    /// Angles on both sides of 90: below it the rows shift right as they go up, at 90 they stand
    /// straight but for rounding, and above it they shift left.
    /// </summary>
    public static TheoryData<float> Angles => new() { 30f, 45f, 60f, 75f, 90f, 120f, 135f };

    [Theory]
    [MemberData(nameof(Angles))]
    public void EveryPoint_LiesInsideTheParallelogramOfItsCell(float angle)
    {
        const float h = 0.75f, w = 1.25f;
        var origin = new Vector2(-3f, 2f);
        // How far a cell's top edge is shifted sideways against its bottom edge. At 45 degrees it
        // equals the height, 0.75.
        var skew = h / MathF.Tan(angle * GridUtility.Deg2Rad);
        // The scan reaches to both sides of the origin at -3, 2, so negative indices are covered
        // too. The steps do not divide the cell size evenly, so the points fall at many different
        // places within their cells.
        for (var px = -6f; px < 8f; px += 0.37f)
        for (var py = -1f; py < 7f; py += 0.29f)
        {
            var point = new Vector2(px, py);
            var index = GridUtility.WorldPointToGridIndex(point, origin, h, w, angle);
            var corner = GridUtility.GridIndexToGridPoint(index, origin, h, w, angle);
            // in the cell's own skewed coordinates the point lies in [0, 1) on both axes
            var v = (point.Y - corner.Y) / h;
            // Removes the lean up to the point's own height before dividing by the width, which
            // turns the slanted cell into a unit square.
            var u = (point.X - corner.X - v * skew) / w;
            // The small margin allows for float rounding when a point falls very near an edge.
            Assert.InRange(v, -1e-4f, 1f + 1e-4f);
            Assert.InRange(u, -1e-4f, 1f + 1e-4f);
            Assert.Equal(corner, GridUtility.WorldPointToGridPoint(point, origin, h, w, angle));
        }
    }

    [Theory]
    [MemberData(nameof(Angles))]
    public void CellCorners_AgreeBetweenBothForms_AndTheCentreMapsBackToItsCell(float angle)
    {
        var setting = new TileSetting { TileHeight = 0.5f, TileWidth = 2f, TileDegree = angle };
        var start = new Vector2(4f, -1f);
        for (var x = -2; x < 5; x++)
        for (var y = -2; y < 5; y++)
        {
            var index = new Vector2Int(x, y);
            var corner = GridUtility.GetGridCellNodePositionInWorld(index, setting, start);
            var expected = GridUtility.GridIndexToGridPoint(index, start, setting.TileHeight, setting.TileWidth, angle);
            Assert.Equal(expected.X, corner.X, 3);
            Assert.Equal(expected.Y, corner.Y, 3);
            // The centre is used for the way back because it lies well inside the cell. A corner
            // lies on the border, where rounding could tip it into a neighbour.
            var centre = GridUtility.GetGridCellCenterPositionInWorld(index, setting, start);
            Assert.Equal(index, GridUtility.WorldPointToGridIndex(centre, start, setting.TileHeight, setting.TileWidth, angle));
        }
    }

    /// <summary>
    /// Column 1 adds one width, and row 1 adds one height plus its lean of 1 / tan 45 = 1, so x is
    /// 1 + 1 = 2 and y is 1.
    /// </summary>
    [Fact]
    public void CornerOfCellOneOne_At45Degrees_IsTwoOne()
    {
        Assert.Equal(new Vector2(2f, 1f), GridUtility.GridIndexToGridPoint(new Vector2Int(1, 1), Vector2.Zero, 1f, 1f, 45f));
    }

    /// <summary>
    /// The grid has 4 columns and 3 rows. The last case is both negative in x and too large in y,
    /// and it must give the range message, so the upper bounds are judged before the sign. Messages
    /// are compared whole, including the two spaces and the line break.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "index is negative  [-1, 0].")]
    [InlineData(0, -3, "index is negative  [0, -3].")]
    [InlineData(4, 0, "out of Range index [4, 0].\nGrid length: [4,3]")]
    [InlineData(-1, 3, "out of Range index [-1, 3].\nGrid length: [4,3]")]
    public void IsInsideGrid_OutsideCoordinates_AreRefusedWithTheirReason(int x, int y, string message)
    {
        using var colony = new ColonyFixture();
        var grid = GridWorldTests.Grid(colony, 4, 3);

        Assert.False(GridUtility.IsInsideGrid(new Vector2Int(x, y), grid));
        Assert.Contains(colony.Log.Entries, e => e.Level == LogLevel.Error && e.Message == message);
    }

    /// <summary>
    /// Cell 3, 2 is the highest valid index of a 4 by 3 grid. The log must be empty for the whole
    /// test, so setting up the grid may not write to it either.
    /// </summary>
    [Fact]
    public void IsInsideGrid_InsideCoordinate_LogsNothing()
    {
        using var colony = new ColonyFixture();
        var grid = GridWorldTests.Grid(colony, 4, 3);

        Assert.True(GridUtility.IsInsideGrid(new Vector2Int(3, 2), grid));
        Assert.Empty(colony.Log.Entries);
    }
}
