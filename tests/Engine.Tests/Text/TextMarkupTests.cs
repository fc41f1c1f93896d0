/*
 * Checks the small markup language and its effect on a layout. TextMarkup.Parse removes the bold
 * and colour tags it knows, leaves other text as typed, and returns the remaining text with spans
 * that carry the styles. The first test looks at the parser alone. The other two go through
 * TextEngine.Layout without and with the RichText flag, and read the colour and typeface of the
 * glyphs.
 */
using Engine.Core;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextMarkupTests
{
    private readonly TextEngine _engine = TestFonts.Engine();

    /// <summary>
    /// In the third column bars part the spans, and a prefix gives the style, B for bold and then
    /// the colour: "0000FF:blue |B0000FF:both" is a blue span followed by one that is bold and
    /// blue.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "plain")]
    [InlineData("a <b>bold</b> word", "a bold word", "a |B:bold| word")]
    [InlineData("<color=#FF0000>red</color> and <color=#00FF00>green</color>", "red and green", "FF0000:red| and |00FF00:green")]
    [InlineData("<color=#0000FF>blue <b>both</b></color>", "blue both", "0000FF:blue |B0000FF:both")]
    [InlineData("<color=#ZZZZZZ>kept</color>", "<color=#ZZZZZZ>kept</color>", "<color=#ZZZZZZ>kept</color>")]
    [InlineData("<i>not ours</i> 3 < 4 > 2", "<i>not ours</i> 3 < 4 > 2", "<i>not ours</i> 3 < 4 > 2")]
    [InlineData("</b>stray close", "</b>stray close", "</b>stray close")]
    [InlineData("<b>never closed", "never closed", "B:never closed")]
    public void Parse_StripsOnlyTheSubsetAndStylesItsSpans(string source, string text, string spans)
    {
        var parsed = TextMarkup.Parse(source);

        Assert.Equal(text, parsed.Text);
        Assert.Equal(spans, string.Join("|", parsed.Spans.Select(Describe)));
        // Unstyled text has spans too, so the lengths must add up to the whole text.
        Assert.Equal(parsed.Text.Length, parsed.Spans.Sum(s => s.Length));

        string Describe(MarkupSpan s)
        {
            var tag = (s.Bold ? "B" : "") + (s.Color.HasValue ? s.Color.Value.ToHex() : "");
            var part = parsed.Text.Substring(s.Start, s.Length);
            return tag.Length == 0 ? part : tag + ":" + part;
        }
    }

    [Fact]
    public void WithoutTheFlag_TagsAreShownAsTyped()
    {
        const string typed = "<color=#FF0000>Hacker</color> <b>name</b>";

        var layout = _engine.Layout(typed, new TextStyle());

        Assert.Equal(typed, layout.Text);
        // Holds because each character of this sample, spaces and brackets included, gives one
        // glyph; a ligature would lower the count.
        Assert.Equal(typed.Length, layout.GlyphCount);
        Assert.All(layout.Runs.SelectMany(r => r.Colors), c => Assert.Equal(Color.White.ToColor32(), c));
    }

    [Fact]
    public void WithTheFlag_TagsColourAndEmboldenTheirText()
    {
        var layout = _engine.Layout("a <color=#FF0000>red</color> <b>bold</b>", new TextStyle { RichText = true });

        Assert.Equal("a red bold", layout.Text);
        var glyphs = layout.Runs.SelectMany(r => r.Clusters.Select((c, g) => (Index: c, Color: r.Colors[g], Face: r.Typeface))).ToArray();
        // The engine was built over this same shared library, which is why typefaces can be
        // compared by reference.
        var bold = TestFonts.Library.Get("NotoSans").Bold;
        // Clusters index the text without its tags, "a red bold": red is 2 to 4, the space 5, and
        // bold starts at 6.
        Assert.All(glyphs.Where(g => g.Index is >= 2 and < 5), g => Assert.Equal(new Color32(255, 0, 0, 255), g.Color));
        Assert.All(glyphs.Where(g => g.Index is >= 6), g => Assert.Same(bold, g.Face));
        Assert.All(glyphs.Where(g => g.Index < 5), g => Assert.NotSame(bold, g.Face));
        Assert.Equal(Color.White.ToColor32(), glyphs.Single(g => g.Index == 0).Color);
    }
}
