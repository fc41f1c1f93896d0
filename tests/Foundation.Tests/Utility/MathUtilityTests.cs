/*
 * Pins the numeric behaviour of MathUtility with literal inputs and expected results: range
 * remapping, quantizing, bit counting, nearest-point search, a repeatable value per point and the
 * axis constants. The tests share no state and need no game loop, so their order does not matter.
 * A decimal precision is passed to the assertion where rounding is tolerated.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common.Mathematics;
using Ostrafen.Common.Utility;
using Range = Ostrafen.Common.Range;

namespace Foundation.Tests.Utility;

public class MathUtilityTests
{
    /// <summary>
    /// The second row lies beyond the source range: 20 is twice the span of 0 to 10, so the result
    /// is 100 + 2 * 100 = 300. The third has a descending source: (2.5 - 10) / (0 - 10) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 100f, 200f, 5f, 150f)]
    [InlineData(0f, 10f, 100f, 200f, 20f, 300f)]
    [InlineData(10f, 0f, 0f, 1f, 2.5f, 0.75f)]
    public void Remap_CarriesValueWithoutClamping(float sMin, float sMax, float tMin, float tMax, float value, float expected)
    {
        Assert.Equal(expected, MathUtility.Remap(new Range(sMin, sMax), new Range(tMin, tMax), value), 4);
    }

    [Fact]
    public void RemapFraction_AndRemap01_AreInverse()
    {
        var range = new Range(-2f, 6f);

        Assert.Equal(4f, MathUtility.Remap(range, 0.75f));
        Assert.Equal(0.75f, MathUtility.Remap01(range, 4f));
        // A range of zero width has no guard: 0 / 0 gives NaN here, and 1 / 0 gives infinity in
        // the next check.
        Assert.True(float.IsNaN(MathUtility.Remap01(new Range(1f, 1f), 1f)));
        Assert.True(float.IsPositiveInfinity(MathUtility.Remap01(new Range(1f, 1f), 2f)));
    }

    /// <summary>
    /// The level is the number of steps per unit. 1.25 at level 2 becomes 2.5, rounds to the even 2
    /// and comes back as 1, while 0.26 at level 10 becomes 2.6, rounds to 3 and gives 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 2f, 1f)]
    [InlineData(0.25f, 10f, 0.2f)]
    [InlineData(1.25f, 2f, 1f)]
    [InlineData(0.26f, 10f, 0.3f)]
    [InlineData(-0.25f, 2f, 0f)]
    public void Quantize_SnapsWithHalvesToEven(float value, float level, float expected)
    {
        Assert.Equal(expected, MathUtility.Quantize(value, level), 5);
    }

    /// <summary>
    /// The angle is snapped, not the components: (2, 1) lies at about 26.6 degrees, nearer to 0
    /// than to 90. A zero vector counts as angle 0 and gives (1, 0).
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 90f, 1f, 0f)]
    [InlineData(1f, 2f, 90f, 0f, 1f)]
    [InlineData(0f, -1f, 90f, 0f, -1f)]
    [InlineData(-1f, 0f, 90f, -1f, 0f)]
    [InlineData(0f, 0f, 45f, 1f, 0f)]
    [InlineData(3f, 2.9f, 45f, 0.70710677f, 0.70710677f)]
    [InlineData(-5f, -5.2f, 45f, -0.70710677f, -0.70710677f)]
    public void QuantizeDirection_SnapsToUnitStep(float x, float y, float degree, float expectedX, float expectedY)
    {
        var snapped = MathUtility.QuantizeDirection(new Vector2(x, y), degree);

        Assert.Equal(expectedX, snapped.X, 5);
        Assert.Equal(expectedY, snapped.Y, 5);
    }

    [Theory]
    [InlineData(0u, 0u)]
    [InlineData(1u, 1u)]
    [InlineData(0b1011u, 3u)]
    [InlineData(0x80000000u, 1u)]
    [InlineData(uint.MaxValue, 32u)]
    public void CountSetBits_IsPopulationCount(uint n, uint expected)
    {
        Assert.Equal(expected, MathUtility.CountSetBits(n));
    }

    [Fact]
    public void FindClosestPoint_KeepsEarliestOfEqualDistancesAndDefaultsToOrigin()
    {
        var points = new[] { new Vector2(5, 5), new Vector2(2, 0), new Vector2(0, 2), new Vector2(1, 1.5f) };

        Assert.Equal(new Vector2(1, 1.5f), MathUtility.FindClosestPoint(new Vector2(0.9f, 1.4f), points));
        // The slice drops the last point, which leaves (2, 0) and (0, 2) both at distance 2, so
        // the earlier one must win.
        Assert.Equal(new Vector2(2, 0), MathUtility.FindClosestPoint(Vector2.Zero, points[..3]));
        Assert.Equal(Vector2.Zero, MathUtility.FindClosestPoint(new Vector2(9, 9), Array.Empty<Vector2>()));
    }

    [Fact]
    public void Random_IsRepeatableAndInUnitInterval()
    {
        var point = new float2(3.25f, -1.5f);

        var value = MathUtility.Random(point);

        Assert.Equal(value, MathUtility.Random(point));
        // InRange includes both ends, so a value of exactly 1 would pass too.
        Assert.InRange(value, 0f, 1f);
        Assert.NotEqual(value, MathUtility.Random(new float2(3.5f, -1.5f)));
    }

    [Fact]
    public void Directions_AreUnitAxes()
    {
        Assert.Equal(new int3(1, 0, 0), MathUtility.Right);
        Assert.Equal(new int3(0, -1, 0), MathUtility.Down);
        Assert.Equal(new int3(0, 0, -1), MathUtility.Backward);
    }
}
