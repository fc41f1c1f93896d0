using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Text;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public class UITextTests
{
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
        var engine = f.Loop.GetService(static l => new TextEngine(l.GetService(static _ => new FontLibrary(TestFonts.Folder))));
        f.Step();
        var shaped = engine.LayoutCount;
        f.Step(5);
        Assert.Equal(shaped, engine.LayoutCount);
        var draws = window.TextureDraws.ToList();
        Assert.Equal(6, draws.Count);
        Assert.Single(draws.Select(d => d.Texture).Distinct());
        Assert.True(label.RectTransform.WorldRect.Contains(draws[^1].Centre));
    }

    [Fact]
    public void Markup_IsReadOnlyWhenRichTextIsOn()
    {
        using var f = new UIFixture();
        var label = Label(f, "<b>bold</b>", 2000);
        var plainWidth = label.PreferredWidth;
        label.RichText = true;
        Assert.True(label.PreferredWidth < plainWidth * 0.8f, $"{label.PreferredWidth} against {plainWidth}");
    }
}
