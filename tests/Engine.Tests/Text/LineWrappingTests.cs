/*
 * Checks how TextEngine.Layout breaks a text into lines, and how it aligns, justifies and stacks
 * them. Wrap widths mostly come from Measure with the same engine and style, so that a test can
 * say which characters fit without knowing pixel sizes. A line is a Start and a Length into the
 * laid-out text, and the tests cut the lines back out of the text with these to compare them.
 */
using Engine.Text;

namespace Engine.Tests.Text;

// Chinese and Japanese lines log a warning on machines without a CJK font; kept apart from tests that read the log
public class LineWrappingTests
{
    private readonly TextEngine _engine = TestFonts.Engine();
    private static readonly TextStyle Style = new() { Size = 20 };

    /// <summary>The wrap width is the measured width of <c>fits</c> plus half a pixel, so the cases hold for any font metrics.</summary>
    [Theory]
    [InlineData("aaa aaa aaa", "aaa aaa", "aaa aaa|aaa")]
    [InlineData("aaa aaa aaa", "aaa", "aaa|aaa|aaa")]
    [InlineData("aaa     aaa", "aaa", "aaa|aaa")]
    [InlineData("abcdefghij", "abcde", "abcde|fghij")]
    [InlineData("well-known words", "well-known", "well-known|words")]
    [InlineData("well-known", "known", "well-|known")]
    [InlineData("one\ntwo three", "one two three", "one|two three")]
    [InlineData("a\n\na", "a", "a||a")]
    [InlineData("سلام سلام سلام", "سلام", "سلام|سلام|سلام")]
    [InlineData("日本語のテキスト", "日本語の", "日本語の|テキスト")]
    public void Wrap_BreaksLinesAtTheWidth(string text, string fits, string expected)
    {
        var width = _engine.Measure(fits, Style).X + 0.5f;

        var layout = _engine.Layout(text, Style with { WrapWidth = width });

        // The bar makes empty lines visible: "a\n\na" gives "a||a". Spaces at a break lie in
        // neither line's range, so "aaa     aaa" gives "aaa|aaa".
        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => layout.Text.Substring(l.Start, l.Length))));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"line width {l.Width} > {width}"));
    }

    [Theory]
    [InlineData("日本語。です、「テキスト」です。")]
    [InlineData("你好，世界。（中文）文本！")]
    public void ChineseAndJapaneseLines_NeverStartWithAClosingMarkNorEndWithAnOpeningOne(string text)
    {
        // Each width tried holds one character more than the last, which moves the break along the
        // text. It starts at two, because a line one character wide could not hold a character
        // together with the closing mark after it.
        for (var chars = 2; chars < text.Length; chars++)
        {
            var width = _engine.Measure(text[..chars], Style).X + 0.5f;
            var layout = _engine.Layout(text, Style with { WrapWidth = width });

            var lines = layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
            // The samples contain no spaces, so nothing may be dropped at a break and the lines
            // must join up to the whole text.
            Assert.Equal(text, string.Concat(lines));
            // The first line is left out here, and the last one below, because no break was chosen
            // at the start or the end of the text.
            Assert.All(lines.Skip(1), l => Assert.DoesNotContain(l[0], "、。，！」）"));
            Assert.All(lines.SkipLast(1), l => Assert.DoesNotContain(l[^1], "「（"));
            // At two or three characters the text cannot fit on one line. Without this check the
            // two above would pass with wrapping switched off, as a single line leaves them
            // nothing to test.
            if (chars <= 3) Assert.True(lines.Length > 1);
        }
    }

    [Fact]
    public void NoWrapWidth_KeepsAParagraphOnOneLine()
    {
        var layout = _engine.Layout("a long line that would wrap at any small width", Style);

        Assert.Single(layout.Lines);
    }

    [Theory]
    [InlineData("สวัสดีครับ")]
    [InlineData("नमस्ते")]
    public void WordWiderThanTheLine_IsCutBetweenClustersNeverInsideOne(string word)
    {
        // One pixel is too narrow for the word, and the word has no space, so layout has to cut
        // inside it.
        var layout = _engine.Layout(word, Style with { WrapWidth = 1f });

        Assert.True(layout.Lines.Count > 1);
        Assert.Equal(word, string.Concat(layout.Lines.Select(l => layout.Text.Substring(l.Start, l.Length))));
        foreach (var line in layout.Lines)
        {
            // A combining mark at the start of a line would mean that the cut had parted it from
            // its base letter.
            var category = char.GetUnicodeCategory(layout.Text[line.Start]);
            Assert.NotEqual(System.Globalization.UnicodeCategory.NonSpacingMark, category);
            Assert.NotEqual(System.Globalization.UnicodeCategory.SpacingCombiningMark, category);
        }
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void Alignment_PlacesEachLineInTheBox(TextAlignment alignment, float share)
    {
        const float box = 400f;
        var layout = _engine.Layout("short\na somewhat longer line", Style with { WrapWidth = box, Alignment = alignment });

        foreach (var line in layout.Lines)
        {
            Assert.Equal((box - line.Width) * share, line.X, 0.01f);
            // Runs name their line by index, so the line's place in the list is looked up first.
            var firstGlyphX = layout.Runs.Where(r => r.Line == layout.Lines.ToList().IndexOf(line)).Min(r => r.Positions.Min(p => p.X));
            Assert.True(firstGlyphX >= line.X - 0.01f);
        }
    }

    [Fact]
    public void Justified_StretchesWrappedLinesButNotTheLast()
    {
        // The 20 spare pixels leave something to stretch but are too few for another word, so the
        // five words wrap as three and two.
        var style = Style with { WrapWidth = _engine.Measure("aaa aaa aaa", Style).X + 20f, Alignment = TextAlignment.Justified };

        var layout = _engine.Layout("aaa aaa aaa aaa aaa", style);

        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(style.WrapWidth, layout.Lines[0].Width, 0.01f);
        var lastGlyph = layout.Runs.Where(r => r.Line == 0).SelectMany(r => r.Positions).Max(p => p.X);
        // Unstretched, the last glyph of the first line would start where "aaa aaa aa" ends;
        // starting further right shows that the gaps grew.
        Assert.True(lastGlyph > _engine.Measure("aaa aaa aa", Style).X, "the first line's last word moved right");
        Assert.True(layout.Lines[1].Width < style.WrapWidth);
    }

    [Fact]
    public void Lines_StackDownwardWithTheLineSpacing()
    {
        var single = _engine.Layout("one", Style);
        var three = _engine.Layout("one\ntwo\nthree", Style);
        var spaced = _engine.Layout("one\ntwo\nthree", Style with { LineSpacing = 1.5f });

        Assert.Equal(single.Height * 3, three.Height, 0.5f);
        // Spacing scales the full height of each line, the first included: three lines at 1.5 make
        // 4.5 single heights, where scaling only the two steps between them would make 4.
        Assert.Equal(three.Height * 1.5f, spaced.Height, 0.5f);
        Assert.True(three.Lines[1].Baseline > three.Lines[0].Baseline);
    }
}
