/*
 * Checks that shaping picks the right glyphs for each shipped script and puts them in the right
 * order, also where directions mix in one line. The arrays of a GlyphRun run in parallel: entry g
 * of Glyphs, Clusters and Positions describes the same glyph, and its cluster is an index into the
 * text. Glyphs are stored from left to right as drawn, so clusters fall through a right-to-left
 * run. The helpers at the end go from a character to its glyph or its x position, which keeps
 * font-specific glyph numbers out of the tests.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class ScriptShapingTests
{
    private readonly TextEngine _engine = TestFonts.Engine();
    private static readonly TextStyle Style = new() { Size = 32 };

    [Theory]
    [InlineData(SampleLines.Latin, "Latn")]
    [InlineData(SampleLines.Greek, "Grek")]
    [InlineData(SampleLines.Cyrillic, "Cyrl")]
    [InlineData(SampleLines.Arabic, "Arab")]
    [InlineData(SampleLines.Persian, "Arab")]
    [InlineData(SampleLines.Hindi, "Deva")]
    [InlineData(SampleLines.Thai, "Thai")]
    public void ShippedScripts_ShapeWithoutMissingGlyphs(string line, string script)
    {
        var layout = _engine.Layout(line, Style);

        Assert.NotEmpty(layout.Runs);
        // Glyph 0 is what a font gives for a character it lacks.
        Assert.All(layout.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
        Assert.Contains(layout.Runs, run => run.Script == script);
        Assert.True(layout.Width > 0 && layout.Height > 0);
    }

    [Theory]
    [InlineData("سلام")]
    [InlineData("مرحبا")]
    [InlineData("گچ‌پز")]
    public void ArabicScriptWord_RunsRightToLeftWithJoinedForms(string word)
    {
        var layout = _engine.Layout(word, Style);

        var run = Assert.Single(layout.Runs);
        Assert.True(run.RightToLeft);
        // visual order: the first letter read is drawn rightmost
        Assert.Equal(0, run.Clusters[^1]);
        // In "سلام" the clusters from left to right are 3, 1, 0: lam and alef share one glyph, so
        // index 2 does not appear. Equal neighbours are allowed, as one cluster may have several
        // glyphs.
        for (var g = 1; g < run.Count; g++) Assert.True(run.Clusters[g] <= run.Clusters[g - 1]);
        for (var g = 1; g < run.Count; g++) Assert.True(run.Positions[g].X >= run.Positions[g - 1].X);

        // The first letter joins the one after it, so its glyph must differ from the one it has
        // when laid out alone.
        var isolated = IsolatedGlyph(word[0]);
        Assert.NotEqual(isolated, run.Glyphs[^1]);
    }

    [Fact]
    public void PersianZeroWidthNonJoiner_KeepsTheLetterBeforeItUnjoinedToTheNext()
    {
        // "می‌خواهم": the non-joiner leaves ی in its final form instead of the medial one
        var withJoiner = _engine.Layout("میخواهم", Style).Runs.Single();
        var withNonJoiner = _engine.Layout("می\u200Cخواهم", Style).Runs.Single();

        // Cluster 1 is the second letter, ی, in both spellings, because the non-joiner comes after
        // it.
        var medial = GlyphOfCluster(withJoiner, 1);
        var final = GlyphOfCluster(withNonJoiner, 1);
        Assert.NotEqual(medial, final);
        // Shows that the letter really is joined in the first spelling, so the difference above
        // comes from the non-joiner.
        Assert.NotEqual(IsolatedGlyph('ی'), medial);
    }

    [Theory]
    [InlineData("क्षत्रिय")]
    [InlineData("नमस्ते")]
    [InlineData("हिन्दी")]
    public void HindiConjuncts_UseFewerGlyphsThanCodePoints(string word)
    {
        var layout = _engine.Layout(word, Style);

        var run = Assert.Single(layout.Runs);
        Assert.False(run.RightToLeft);
        // Length counts UTF-16 units, which equals the code points here because Devanagari needs
        // no surrogate pairs. "नमस्ते" has six and shapes to five glyphs.
        Assert.True(run.Count < word.Length, $"{run.Count} glyphs for {word.Length} code points");
        Assert.DoesNotContain((ushort)0, run.Glyphs);
    }

    [Theory]
    [InlineData("สวัสดี")]
    [InlineData("ครับ ภาษาไทย")]
    public void ThaiMarks_SitOnTheirBaseInOneCluster(string text)
    {
        var layout = _engine.Layout(text, Style);

        var run = Assert.Single(layout.Runs);
        Assert.DoesNotContain((ushort)0, run.Glyphs);
        var marks = Enumerable.Range(0, text.Length).Where(i => char.GetUnicodeCategory(text[i]) == System.Globalization.UnicodeCategory.NonSpacingMark).ToArray();
        // Without a mark in the sample, the check on clusters below would pass on an empty list.
        Assert.NotEmpty(marks);
        // a mark belongs to its base letter's cluster, so no glyph starts a cluster at a mark
        Assert.All(marks, m => Assert.DoesNotContain(m, run.Clusters));
        // A mark keeps a glyph of its own but shares its base letter's cluster, so there are fewer
        // distinct clusters than glyphs.
        Assert.True(run.Clusters.Distinct().Count() < run.Count || marks.Length == 0);
    }

    /// <summary>
    /// The words are listed as seen from the left. "سلام 123 abc" begins with Arabic and so reads
    /// from the right, which puts abc leftmost; "Hello سلام world" begins with Latin and keeps its
    /// order.
    /// </summary>
    [Theory]
    [InlineData("سلام 123 abc", new[] { "abc", "123", "سلام" })]
    [InlineData("العدد 3.5 هنا", new[] { "هنا", "3.5", "العدد" })]
    [InlineData("Hello سلام world", new[] { "Hello", "سلام", "world" })]
    [InlineData("خرید ۱۲۳ تومان", new[] { "تومان", "۱۲۳", "خرید" })]
    public void MixedDirectionLine_PlacesWordsInVisualOrder(string line, string[] leftToRight)
    {
        var layout = _engine.Layout(line, Style);

        // IndexOf finds the first match, so each listed word may occur only once in its line.
        var xs = leftToRight.Select(word => LeftmostX(layout, line.IndexOf(word, StringComparison.Ordinal), word.Length)).ToArray();
        for (var i = 1; i < xs.Length; i++) Assert.True(xs[i - 1] < xs[i], $"\"{leftToRight[i - 1]}\" should be left of \"{leftToRight[i]}\"");
    }

    [Fact]
    public void NumberInsideRightToLeftLine_KeepsItsDigitsLeftToRight()
    {
        var line = "السعر 1250 دينار";
        var layout = _engine.Layout(line, Style);

        var start = line.IndexOf('1');
        var digits = Enumerable.Range(start, 4).Select(i => LeftmostX(layout, i, 1)).ToArray();
        // The positions are taken in reading order, 1, 2, 5, 0, so being already sorted means that
        // each digit stands right of the one before.
        Assert.Equal(digits.Order().ToArray(), digits);
    }

    /// <summary>
    /// Single throws if the letter gives more than one run or glyph, so this suits only letters
    /// that shape to one.
    /// </summary>
    private ushort IsolatedGlyph(char letter) => _engine.Layout(letter.ToString(), Style).Runs.Single().Glyphs.Single();

    /// <summary>
    /// Takes the leftmost glyph if the cluster has several. A cluster that is absent gives index
    /// -1, and the array access then throws and fails the test.
    /// </summary>
    private static ushort GlyphOfCluster(GlyphRun run, int cluster) => run.Glyphs[Array.IndexOf(run.Clusters, cluster)];

    private static float LeftmostX(TextLayout layout, int start, int length)
    {
        var xs = layout.Runs.SelectMany(r => r.Clusters.Select((c, g) => (c, r.Positions[g].X)))
            .Where(p => p.c >= start && p.c < start + length).Select(p => p.X).ToArray();
        // A character merged into an earlier cluster has no entry of its own, so a range can come
        // out empty; this fails the test before Min would throw.
        Assert.NotEmpty(xs);
        return xs.Min();
    }
}
