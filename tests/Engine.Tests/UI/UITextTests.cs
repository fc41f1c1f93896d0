/*
 * Checks how text labels are measured and drawn, using font files, a recording backend and the
 * text engine's layout count. Label builds a label whose height follows its text; Drawn installs
 * the backend and returns it with the loop's text engine. The drawing tests step frames and then
 * look at the recorded texture draws and the counts of layouts and cached textures to tell reuse
 * from new work. Those counts are first read after some frames have run, since the early frames
 * may lay text out.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Text;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public class UITextTests
{
    /// <summary>
    /// Registers a font library on the loop, then makes a size 32 label at the given width. Its
    /// height of 10 is only a start: the fitter replaces it with the preferred height at the next
    /// layout.
    /// </summary>
    private static UIText Label(UIFixture f, string text, float width)
    {
        f.Loop.SetService(new FontLibrary(TestFonts.Folder));
        var rt = UIFixture.Rect(f.Root, "label", Vector2.Zero, new Vector2(width, 10));
        var label = rt.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = 32;
        rt.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return label;
    }

    [Fact]
    public void PreferredHeight_GrowsWhenTheTextWrapsInANarrowerRectangle()
    {
        using var f = new UIFixture();
        var label = Label(f, "The quick brown fox jumps over the lazy dog", 2000);
        LayoutRebuilder.ForceRebuildLayoutImmediate(f.Root);
        var oneLine = label.RectTransform.Rect.Height;
        label.RectTransform.SizeDelta = label.RectTransform.SizeDelta with { X = 200 };
        LayoutRebuilder.ForceRebuildLayoutImmediate(f.Root);
        Assert.True(oneLine > 20, $"one line is {oneLine} high");
        Assert.True(label.RectTransform.Rect.Height > 2.5f * oneLine, $"wrapped: {label.RectTransform.Rect.Height} against {oneLine}");
        // The preferred width ignores wrapping: it exceeds 400 although the rectangle is 200 wide.
        Assert.True(label.PreferredWidth > 400);
    }

    [Fact]
    public void StaticLabel_IsRasterisedOnce_AndDrawnInsideItsRectangle()
    {
        using var f = new UIFixture();
        var window = new RecordingBackend(1920, 1080);
        RenderSystem.Get(f.Loop).Backend = window;
        var label = Label(f, "Passport", 400);
        label.Alignment = TextAnchor.MiddleCenter;
        // Fetches the loop's text engine, or creates it if there is none yet, so the test counts
        // on the same engine the label uses.
        var engine = f.Loop.GetService(static l => new TextEngine(l.GetService(static _ => new FontLibrary(TestFonts.Folder))));
        f.Step();
        var shaped = engine.LayoutCount;
        f.Step(5);
        Assert.Equal(shaped, engine.LayoutCount);
        var draws = window.TextureDraws.ToList();
        // One step and then five more give six draws; they share one texture, and the layout count
        // has not moved since the first.
        Assert.Equal(6, draws.Count);
        Assert.Single(draws.Select(d => d.Texture).Distinct());
        Assert.True(label.RectTransform.WorldRect.Contains(draws[^1].Centre));
    }

    [Fact]
    public void Markup_IsReadOnlyWhenRichTextIsOn()
    {
        using var f = new UIFixture();
        var label = Label(f, "<b>bold</b>", 2000);
        // With markup off the tags are measured as plain characters, 7 of the 11 here; turning it
        // on leaves just "bold".
        var plainWidth = label.PreferredWidth;
        label.RichText = true;
        Assert.True(label.PreferredWidth < plainWidth * 0.8f, $"{label.PreferredWidth} against {plainWidth}");
    }

    private static (RecordingBackend Window, TextEngine Engine) Drawn(UIFixture f)
    {
        var window = new RecordingBackend(1920, 1080);
        RenderSystem.Get(f.Loop).Backend = window;
        var engine = f.Loop.GetService(static l => new TextEngine(l.GetService(static _ => new FontLibrary(TestFonts.Folder))));
        return (window, engine);
    }

    [Fact]
    public void TickingLabel_KeepsOneTextureOfItsOwn_AndTheSharedCacheStaysAsItWas()
    {
        using var f = new UIFixture();
        var (window, engine) = Drawn(f);
        var label = Label(f, "03:30", 400);
        f.Step();
        // Read after the first text has been drawn, so anything that text added to the cache is
        // part of the baseline.
        var cached = UIRuntime.Of(f.Loop).TextTextures.Count;
        var drawn = new List<Texture2D>();
        foreach (var clock in new[] { "03:29", "03:28", "03:27" })
        {
            label.SetText(clock);
            window.ClearRecord();
            f.Step();
            drawn.Add(window.TextureDraws.Single().Texture!);
        }
        var layouts = engine.LayoutCount;
        // A digit this label has not shown before, 6, must still need no new layout.
        label.SetText("03:26");
        f.Step();

        Assert.Single(drawn.Distinct());
        Assert.Equal(cached, UIRuntime.Of(f.Loop).TextTextures.Count);
        Assert.Equal(layouts, engine.LayoutCount);
        Assert.Equal("03:26", label.Text);
    }

    [Fact]
    public void LabelSharingTextures_SwappingAmongTexts_DrawsEachFromTheCache_AndLaysNothingOutAgain()
    {
        using var f = new UIFixture();
        var (window, engine) = Drawn(f);
        // no size fitter: measuring for a layout is its own matter, this is about drawing
        var label = UIFixture.Rect(f.Root, "name", Vector2.Zero, new Vector2(400, 40)).GameObject.AddComponent<UIText>();
        label.FontSize = 32;
        label.SharesTextures = true;
        var drawn = new Dictionary<string, Texture2D>();
        // The first round draws three names and notes the texture of each; the second must find
        // those same textures again in another order.
        foreach (var name in new[] { "Ana", "Ben", "Cleo" })
        {
            label.Text = name;
            window.ClearRecord();
            f.Step();
            drawn[name] = window.TextureDraws.Single().Texture!;
        }
        var cached = UIRuntime.Of(f.Loop).TextTextures.Count;
        var layouts = engine.LayoutCount;

        foreach (var name in new[] { "Ben", "Ana", "Cleo", "Ana" })
        {
            label.Text = name;
            window.ClearRecord();
            f.Step();
            Assert.Same(drawn[name], window.TextureDraws.Single().Texture);
        }

        Assert.Equal(3, drawn.Values.Distinct().Count());
        Assert.Equal(cached, UIRuntime.Of(f.Loop).TextTextures.Count);
        Assert.Equal(layouts, engine.LayoutCount);
    }

    [Fact]
    public void LabelGrowingPastItsTexture_IsDrawnWhole()
    {
        using var f = new UIFixture();
        var (window, engine) = Drawn(f);
        var label = Label(f, "12", 400);
        f.Step();
        // A second short text comes first, so that the texture compared below belongs to a changed
        // label and not to its first drawing.
        label.Text = "13";
        f.Step();
        var small = window.TextureDraws.Last();

        const string longer = "Vehicles left: 10 of 12, correct 7, wrong 1";
        label.Text = longer;
        window.ClearRecord();
        f.Step();

        var draw = window.TextureDraws.Single();
        // Rasterizes the same text with the label's font size and width to learn how large the
        // whole picture is. The label's texture may be larger, but its source rectangle must match
        // that size exactly.
        var fresh = engine.Rasterize(longer, new TextStyle(FontLibrary.DefaultFontName, 32) { WrapWidth = 400 });
        Assert.NotSame(small.Texture, draw.Texture);
        Assert.Equal(new Rect(0, 0, fresh.Width, fresh.Height), draw.Source);
        Assert.True(draw.Texture!.Width >= fresh.Width && draw.Texture.Height >= fresh.Height, $"{draw.Texture} for {fresh}");
    }

    [Fact]
    public void TextSetFromCharacters_ReadsAndMeasuresAsTheSameString()
    {
        using var f = new UIFixture();
        var fromChars = Label(f, "", 2000);
        var fromString = Label(f, "Day 12", 2000);

        fromChars.SetText("Day 12".AsSpan());

        Assert.Equal("Day 12", fromChars.Text);
        Assert.Equal(fromString.PreferredWidth, fromChars.PreferredWidth);
        fromChars.SetText("Day 13".AsSpan());
        Assert.Equal("Day 13", fromChars.Text);
        Assert.True(fromChars.PreferredWidth > 0);
    }

    [Fact]
    public void TickingLabelInALayoutGroup_IsMeasuredWithoutLayingItOutAgain()
    {
        using var f = new UIFixture();
        var (_, engine) = Drawn(f);
        var row = UIFixture.Rect(f.Root, "row", Vector2.Zero, new Vector2(600, 60));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        var label = Label(f, "05:00", 400);
        label.RectTransform.SetParent(row, false);
        // The first text and one change are run before the count is taken; the three ticks after
        // that must add nothing.
        f.Step();
        label.SetText("04:59");
        f.Step();
        var layouts = engine.LayoutCount;
        var width = label.RectTransform.Rect.Width;

        foreach (var clock in new[] { "04:58", "04:57", "04:56" })
        {
            label.SetText(clock);
            f.Step();
        }

        Assert.Equal(layouts, engine.LayoutCount);
        Assert.Equal(width, label.RectTransform.Rect.Width);
        // The width reached without a layout must equal a full measurement. Measure runs after the
        // count was compared, so it cannot disturb it.
        Assert.Equal(engine.Measure("04:56", new TextStyle(FontLibrary.DefaultFontName, 32)).X, label.PreferredWidth);
    }
}
