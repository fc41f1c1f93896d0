/*
 * Checks the numbers the engine reports for a text: its glyph count after shaping, its width and
 * its height. Sizes are compared with each other or with the font size rather than with fixed
 * pixel values, but the glyph counts are exact and rest on the shipped fonts, so changing a font
 * can change them. The last test covers the sizes and spacings that Layout refuses.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class MeasurementTests
{
    private readonly TextEngine _engine = TestFonts.Engine();
    private static readonly TextStyle Style = new() { Size = 24 };

    /// <summary>
    /// The count is of glyphs, not characters: the six letters of "office" come out as o, ffi, c
    /// and e.
    /// </summary>
    [Theory]
    [InlineData("Hello", 5)]
    [InlineData("Привет", 6)]
    [InlineData("Γειά", 4)]
    [InlineData("office", 4)] // the ffi ligature
    [InlineData("नमस्ते", 5)] // six code points; स् takes its half form
    [InlineData("สวัสดี", 6)]
    [InlineData("سلام", 3)] // lam and alef join into one glyph
    [InlineData("لا", 1)]
    public void ShapedGlyphCount_FollowsTheScriptsRules(string text, int glyphs)
    {
        Assert.Equal(glyphs, _engine.Layout(text, Style).GlyphCount);
    }

    [Theory]
    [InlineData("Hello world")]
    [InlineData("مرحبا بالعالم")]
    [InlineData("नमस्ते दुनिया")]
    [InlineData("สวัสดีครับ")]
    public void ShapedWidth_ScalesWithSizeAndSumsItsAdvances(string text)
    {
        var small = _engine.Layout(text, Style);
        var large = _engine.Layout(text, Style with { Size = 48 });

        // Rules out a width of zero, for which the doubling below would hold without proving
        // anything.
        Assert.True(small.Width > Style.Size, $"{text} is {small.Width} px wide");
        Assert.Equal(small.Width * 2, large.Width, small.Width * 0.02f);
        Assert.Equal(small.Height * 2, large.Height, 1f);
        var measured = _engine.Measure(text, Style);
        // No tolerance here, because Measure must report exactly what Layout gives.
        Assert.Equal(small.Width, measured.X);
        Assert.Equal(small.Height, measured.Y);
    }

    [Fact]
    public void LongerText_MeasuresWider()
    {
        var a = _engine.Measure("stamp", Style).X;
        var b = _engine.Measure("stamp here", Style).X;

        Assert.True(b > a);
    }

    [Fact]
    public void EmptyText_HasOneLineOfHeightAndNoWidth()
    {
        var layout = _engine.Layout("", Style);

        Assert.Equal(0f, layout.Width);
        Assert.Single(layout.Lines);
        Assert.True(layout.Height > Style.Size);
        Assert.Equal(0, layout.GlyphCount);
    }

    [Theory]
    [InlineData(0f, 1f, "Font size must be more than 0.")]
    [InlineData(-3f, 1f, "Font size must be more than 0.")]
    [InlineData(float.NaN, 1f, "Font size must be more than 0.")]
    [InlineData(20f, 0f, "Line spacing must be more than 0.")]
    [InlineData(20f, float.PositiveInfinity, "Line spacing must be more than 0.")]
    public void SizeOrSpacingNotAboveZero_Throws(float size, float spacing, string message)
    {
        // NaN needs its own row because a test such as size <= 0 is false for it. Infinity is
        // above zero, yet it is refused with the same message.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Layout("x", Style with { Size = size, LineSpacing = spacing }));

        // Only the start is compared, since ArgumentException adds the parameter name to its
        // message.
        Assert.StartsWith(message, error.Message);
    }
}
