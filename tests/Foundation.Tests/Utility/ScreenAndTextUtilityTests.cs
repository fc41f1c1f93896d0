/*
 * Checks the screen position helper against a reference screen and the rich text helpers against
 * literal tags. The loop is needed for its Screen, whose size and density the position helper
 * reads, so they must be set before the call.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common.Utility;

namespace Foundation.Tests.Utility;

public sealed class ScreenAndTextUtilityTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Each axis is multiplied by its own size ratio and by the density ratio. In the first row
    /// that is 1280 / 2560 * 320 / 640 = 0.25, so 100 becomes 25; in the last, x grows by 2 * 2 and
    /// y by 1 * 2.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 640f, 100f, 50f, 25f, 12.5f)]
    [InlineData(1280, 720, 320f, 100f, 50f, 100f, 50f)]
    [InlineData(640, 720, 160f, -10f, 4f, -40f, 8f)]
    public void InvariantPos_ScalesByDensityAndSizeAgainstTheReference(int width, int height, float dpi, float x, float y, float ex, float ey)
    {
        _loop.Screen.Set(width, height, dpi);

        var result = ScreenUtility.GetDpiAndResolutionInvariantPos(new Vector2(x, y), 320f, 1280, 720);

        Assert.Equal(new Vector2(ex, ey), result);
    }

    /// <summary>
    /// Channels are rounded to bytes: 0.5 * 255 = 127.5 becomes 128, which is 80 in hex.
    /// </summary>
    public static TheoryData<float, float, float, string> Colours => new()
    {
        { 1f, 0f, 0f, "<color=#FF0000>fine</color>" },
        { 0f, 0.5f, 1f, "<color=#0080FF>fine</color>" },
        { 0.2f, 0.2f, 0.2f, "<color=#333333>fine</color>" },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void ColorRichText_WritesUpperCaseRgbWithoutAlpha(float r, float g, float b, string expected)
    {
        Assert.Equal(expected, TextUtility.GetColorRichText("fine", new Color(r, g, b, 0.25f)));
    }

    [Fact]
    public void RichText_WrapsInTheTagsAsGiven()
    {
        // A colour given as text keeps its lower case; only the # is added.
        Assert.Equal("<color=#12ab34>x</color>", TextUtility.GetColorRichText("x", "12ab34"));
        Assert.Equal("<b>bold</b>", TextUtility.GetBoldRichText("bold"));
    }
}
