/*
 * Compares the grid rasterisers for lines, thick lines, angled lines, 3D lines, spheres and
 * circles with worked cell lists. The order of the cells is part of what is tested, because the
 * expected arrays are compared element by element. Where listing cells would be too long, the
 * tests check properties instead, such as cell counts, end points and the distance between
 * neighbours.
 */
using Ostrafen.Common;
using Ostrafen.Common.Mathematics;

namespace Foundation.Tests;

public class GraphicsTests
{
    /// <summary>
    /// Lets expected cells be written as plain tuples, in the order the rasteriser must return
    /// them.
    /// </summary>
    private static int2[] Cells(params (int x, int y)[] cells) => cells.Select(c => new int2(c.x, c.y)).ToArray();

    /// <summary>
    /// In the first row y follows 0.4 * x, so 0, 0.4, 0.8, 1.2, 1.6 and 2 round to 0, 0, 1, 1, 2,
    /// 2. The second row swaps the axes, the third runs backwards, and the last has equal ends and
    /// yields one cell.
    /// </summary>
    public static TheoryData<int2, int2, int2[]> ThinLines => new()
    {
        { new int2(0, 0), new int2(5, 2), Cells((0, 0), (1, 0), (2, 1), (3, 1), (4, 2), (5, 2)) },
        { new int2(0, 0), new int2(2, 5), Cells((0, 0), (0, 1), (1, 2), (1, 3), (2, 4), (2, 5)) },
        { new int2(3, 3), new int2(0, 0), Cells((3, 3), (2, 2), (1, 1), (0, 0)) },
        { new int2(4, -1), new int2(4, -1), Cells((4, -1)) },
    };

    [Theory]
    [MemberData(nameof(ThinLines))]
    public void ThinLine_MatchesWorkedExamples(int2 from, int2 to, int2[] expected)
    {
        Assert.Equal(expected, Graphics.CalculateBresenhamLine(from, to));
    }

    [Theory]
    [InlineData(0, 0, 7, 3)]
    [InlineData(0, 0, -7, 3)]
    [InlineData(0, 0, -3, -7)]
    [InlineData(5, 5, 2, 13)]
    [InlineData(-2, 4, 9, 4)]
    [InlineData(-2, 4, -2, -9)]
    [InlineData(1, 1, 1000, 17)]
    public void ThinLine_InEveryOctant_RunsEndToEndThroughTouchingCells(int x1, int y1, int x2, int y2)
    {
        var cells = Graphics.CalculateBresenhamLine(new int2(x1, y1), new int2(x2, y2));

        // The longer axis advances by one per cell, and both ends are included: (5, 5) to (2, 13)
        // covers 3 and 8, so it has 9 cells.
        Assert.Equal(Math.Max(Math.Abs(x2 - x1), Math.Abs(y2 - y1)) + 1, cells.Length);
        Assert.Equal(new int2(x1, y1), cells[0]);
        Assert.Equal(new int2(x2, y2), cells[^1]);
        // A largest axis difference of exactly 1 rules out both gaps and repeated cells, while
        // still allowing diagonal steps.
        for (var i = 1; i < cells.Length; i++)
            Assert.True(Math.Max(Math.Abs(cells[i].x - cells[i - 1].x), Math.Abs(cells[i].y - cells[i - 1].y)) == 1);
    }

    [Fact]
    public void ThickLine_AddsRowsAcrossMinorAxisInOrderOfFirstAppearance()
    {
        var cells = Graphics.CalculateBresenhamLine(new int2(0, 0), new int2(4, 0), 3);

        // The centre row comes first, then the offsets -1 and 1, each running the full length, for
        // 15 cells in total.
        var expected = new[] { 0, -1, 1 }.SelectMany(y => Enumerable.Range(0, 5).Select(x => new int2(x, y)));
        Assert.Equal(expected, cells);
    }

    /// <summary>
    /// With y as the longer axis the copies shift along x. Shifting along y would only lengthen the
    /// line.
    /// </summary>
    [Fact]
    public void ThickLine_MostlyVertical_AddsColumns()
    {
        var cells = Graphics.CalculateBresenhamLine(new int2(0, 0), new int2(0, 2), 3);

        Assert.Equal(Cells((0, 0), (0, 1), (0, 2), (-1, 0), (-1, 1), (-1, 2), (1, 0), (1, 1), (1, 2)), cells);
    }

    /// <summary>
    /// Thickness has a floor of one cell, so zero and negative values neither fail nor return an
    /// empty line.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void ThickLine_ThicknessOneOrLess_IsTheThinLine(int thickness)
    {
        var from = new int2(0, 0);
        var to = new int2(5, 2);

        Assert.Equal(Graphics.CalculateBresenhamLine(from, to), Graphics.CalculateBresenhamLine(from, to, thickness));
    }

    [Fact]
    public void ThickLine_SingleCell_StaysSingle()
    {
        // Even with thickness 5, equal end points are not widened into a block.
        Assert.Equal(Cells((2, 2)), Graphics.CalculateBresenhamLine(new int2(2, 2), new int2(2, 2), 5));
    }

    /// <summary>
    /// The end point is the length times cosine and sine, rounded to a cell. At 45 degrees 3 *
    /// 0.707 = 2.12 gives (2, 2), so the line has three cells instead of four.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, 0, 4)]
    [InlineData(90f, 0, 3, 4)]
    [InlineData(180f, -3, 0, 4)]
    [InlineData(45f, 2, 2, 3)]
    public void AngleLine_ThinFormReachesLengthUnits(float angle, int endX, int endY, int count)
    {
        var cells = Graphics.CalculateBresenhamLine(new int2(0, 0), 3, angle);

        Assert.Equal(new int2(endX, endY), cells[^1]);
        Assert.Equal(count, cells.Length);
    }

    /// <summary>
    /// The overload with a thickness counts cells, not units: length 3 ends at x = 2 here, while
    /// the thin form ends at x = 3. Swapping one overload for the other therefore changes the line
    /// by a cell, even at thickness 1.
    /// </summary>
    [Fact]
    public void AngleLine_ThickFormReachesLengthMinusOne()
    {
        var cells = Graphics.CalculateBresenhamLine(new int2(0, 0), 3, 0f, 1);

        Assert.Equal(Cells((0, 0), (1, 0), (2, 0)), cells);
    }

    [Fact]
    public void Line3D_MatchesWorkedExample()
    {
        var cells = Graphics.CalculateBresenhamLine(new int3(0, 0, 0), new int3(4, 2, 1));

        // The x axis leads. At x = 1 the exact y is 0.5, and at x = 2 the exact z is 0.5; in both
        // cases the axis keeps its previous value and moves one step later.
        Assert.Equal(new[] { new int3(0, 0, 0), new int3(1, 0, 0), new int3(2, 1, 0), new int3(3, 1, 1), new int3(4, 2, 1) }, cells);
    }

    [Fact]
    public void Line3D_BackwardsAndSingle()
    {
        // Here y leads downwards, and z, exactly 0.5 at the middle cell, again keeps its previous
        // value of 1.
        Assert.Equal(new[] { new int3(0, 2, 1), new int3(0, 1, 1), new int3(0, 0, 0) },
            Graphics.CalculateBresenhamLine(new int3(0, 2, 1), new int3(0, 0, 0)));
        Assert.Equal(new[] { new int3(1, 1, 1) }, Graphics.CalculateBresenhamLine(new int3(1, 1, 1), new int3(1, 1, 1)));
    }

    [Fact]
    public void Sphere_RadiusOne_IsCentreAndFaceNeighboursInLoopOrder()
    {
        var cells = Graphics.CalculateSpherePoints(new int3(10, 20, 30), 1);

        // The order shows the nesting of the loops: x is outermost and z innermost.
        var relative = new[] { (-1, 0, 0), (0, -1, 0), (0, 0, -1), (0, 0, 0), (0, 0, 1), (0, 1, 0), (1, 0, 0) };
        Assert.Equal(relative.Select(r => new int3(10 + r.Item1, 20 + r.Item2, 30 + r.Item3)), cells);
    }

    /// <summary>
    /// A cell counts when its squared distance is at most the squared radius. For radius 2 that is
    /// 1 + 6 + 12 + 8 + 6 = 33, and a negative radius leaves the loops nothing to visit.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    [InlineData(2, 33)]
    public void Sphere_CountsCellsInsideTheBall(int radius, int expected)
    {
        Assert.Equal(expected, Graphics.CalculateSpherePoints(new int3(0, 0, 0), radius).Length);
    }

    [Fact]
    public void Circle_RadiusOne_OneStepOfFourQuadrants()
    {
        Assert.Equal(Cells((1, 0), (0, 1), (-1, 0), (0, -1)), Graphics.CalculateBresenhamCircle(new int2(0, 0), 1));
    }

    [Fact]
    public void Circle_RadiusThree_SixteenCellsInFourSteps()
    {
        var cells = Graphics.CalculateBresenhamCircle(new int2(0, 0), 3);

        Assert.Equal(16, cells.Length);
        // Each step emits four cells by quarter turns, (x, y) to (-y, x), so (3, 1) is followed by
        // (-1, 3), (-3, -1) and (1, -3).
        Assert.Equal(Cells((3, 0), (0, 3), (-3, 0), (0, -3), (3, 1), (-1, 3), (-3, -1), (1, -3)), cells[..8]);
        Assert.All(cells, c => Assert.InRange(c.x * c.x + c.y * c.y, 8, 10));
    }

    [Fact]
    public void Circle_RadiusZero_IsCentreFourTimes()
    {
        // The four turns of a zero offset coincide, and repeated cells are not removed, so callers
        // must accept duplicates.
        Assert.Equal(Enumerable.Repeat(new int2(5, -5), 4), Graphics.CalculateBresenhamCircle(new int2(5, -5), 0));
    }
}
