/*
 * Pins the easing curves to known values, to their shared end points and to the default curve that
 * tweens use when none is set.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Worked values: OutQuad at 0.1 is 1 - 0.9² = 0.19, OutCubic at 0.2 is 1 - 0.8³ = 0.488, and
    /// InOutSine at 0.25 is (1 - cos(π/4)) / 2 ≈ 0.1464466.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.75f, 0.8535534f)]
    [InlineData(Ease.OutCubic, 0.2f, 0.488f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutQuad, 0.1f, 0.19f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    public void Curve_AtAChosenPoint_GivesItsValue(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.OutQuad)]
    public void EveryCurve_RunsFromZeroToOne_AndClampsOutside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
        // Progress outside 0 to 1 is held at the nearer end, not extrapolated.
        Assert.Equal(0f, Easing.Evaluate(ease, -2f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 6);
    }

    [Fact]
    public void DefaultEase_IsOutQuad() => Assert.Equal(Ease.OutQuad, Easing.Default);
}
