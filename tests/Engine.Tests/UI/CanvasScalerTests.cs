/*
 * Checks how the canvas scale factor follows from the screen size, the reference resolution of
 * 1920x1080 and the matching mode. A test sets up a UIFixture, changes the scaler or the screen,
 * and either asks ComputeScaleFactor directly or lets the canvas update before reading its scale
 * and rectangles.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// At 1920x540 the width ratio is 1 and the height ratio 0.5. Match 0 takes the first, match 1
    /// the second, and 0.5 gives their geometric mean, sqrt(1 * 0.5) = 0.7071, not the plain
    /// average 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.6666667f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 0.70710677f)]
    [InlineData(1024, 768, 1f, 0.7111111f)]
    public void MatchWidthOrHeight_ScalesFromTheReferenceResolution(int width, int height, float match, float expected)
    {
        using var f = new UIFixture(width, height);
        f.Scaler.MatchWidthOrHeight = match;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(expected, f.Canvas.ScaleFactor, 5);
        // the canvas covers the screen in canvas units
        Assert.Equal(width / expected, f.Root.Rect.Width, 2);
        Assert.Equal(new Rect(0, 0, width, height), f.Root.WorldRect with { X = MathF.Round(f.Root.WorldRect.X), Y = MathF.Round(f.Root.WorldRect.Y) });
    }

    /// <summary>
    /// With the same ratios of 1 and 0.5, Expand takes the smaller and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaler.ScreenMatchMode.Expand, 1920, 540, 0.5f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Shrink, 1920, 540, 1f)]
    public void ExpandAndShrink_TakeTheSmallerOrLargerRatio(CanvasScaler.ScreenMatchMode mode, int width, int height, float expected)
    {
        using var f = new UIFixture(width, height);
        f.Scaler.MatchMode = mode;
        Assert.Equal(expected, f.Scaler.ComputeScaleFactor(width, height), 5);
    }

    [Fact]
    public void ScreenResize_RescalesOnTheNextFrame()
    {
        using var f = new UIFixture();
        f.Loop.Screen.Set(960, 540);
        f.Step();
        Assert.Equal(0.5f, f.Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(1920, 1080), f.Root.Rect.Size);
    }

    /// <summary>
    /// The closing asserts compare with the defaults, so a setter that stores its value before
    /// checking it fails here.
    /// </summary>
    [Fact]
    public void BadSettings_ThrowNamingTheValue_AndChangeNothing()
    {
        using var f = new UIFixture();
        Assert.Throws<ArgumentOutOfRangeException>("value", () => f.Scaler.MatchWidthOrHeight = 1.5f);
        Assert.Throws<ArgumentOutOfRangeException>("value", () => f.Scaler.ReferenceResolution = new Vector2(0, 1080));
        Assert.Throws<ArgumentOutOfRangeException>("screenWidth", () => f.Scaler.ComputeScaleFactor(0, 10));
        Assert.Equal(0f, f.Scaler.MatchWidthOrHeight);
        Assert.Equal(new Vector2(1920, 1080), f.Scaler.ReferenceResolution);
    }
}
