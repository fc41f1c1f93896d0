/*
 * Checks when a page on a canvas lets the renderer skip what lies under it, and when it must not.
 * The tests build a canvas on a RenderFixture, two of them with a world sprite behind it, draw
 * frames, and read the names DrawFrame returns or what the backend recorded. Sibling order
 * matters: widgets created before the page lie under it, those created after it lie above. The
 * pages are 5000 units a side, so that they reach past the screen's edges.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>An opaque page over the whole screen: what lies under it is not drawn, and the screen is cleared once.</summary>
public class CanvasCoverTests
{
    private static readonly Color Menu = new(1, 0, 0);
    private static readonly Color Top = new(0, 0, 1);

    /// <summary>
    /// A row holds a reason for the failure messages, a change to the page, and whether the page
    /// must still hide what is under it. The page starts opaque, flat and oversized, so the first
    /// row changes nothing and the others break one condition apiece. An alpha of 0.95, or a group
    /// alpha of 0.99, is enough to keep the world drawn.
    /// </summary>
    public static TheoryData<string, Action<Image, RectTransform>, bool> Pages => new()
    {
        { "an opaque flat page over the whole screen", (_, _) => { }, true },
        { "a page a little see-through", (page, _) => page.Color = new Color(0.1f, 0.1f, 0.1f, 0.95f), false },
        { "a page in a fading group", (page, _) => page.GameObject.AddComponent<CanvasGroup>().Alpha = 0.99f, false },
        { "a page smaller than the screen", (_, rect) => rect.SizeDelta = new Vector2(800, 600), false },
        { "a page showing a picture, which may have holes", (page, _) => page.Sprite = Sprite.Create(new Texture2D(4, 4, "picture"), 4), false },
        { "a page turned a little", (_, rect) => rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f), false },
        { "a page switched off", (page, _) => page.Enabled = false, false },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void APage_HidesTheWorldAndTheWidgetsBeforeIt_OnlyWhenItSurelyHidesTheScreen(string because, Action<Image, RectTransform> vary, bool hides)
    {
        using var f = new RenderFixture();
        f.Sprite("world");
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        UIFixture.Rect(canvas.Transform, "menu", Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Image>().Color = Menu;
        var pageRect = UIFixture.Rect(canvas.Transform, "page", Vector2.Zero, new Vector2(5000, 5000));
        var page = pageRect.GameObject.AddComponent<Image>();
        page.Color = new Color(0.1f, 0.1f, 0.1f);
        UIFixture.Rect(canvas.Transform, "top", Vector2.Zero, new Vector2(100, 50)).GameObject.AddComponent<Image>().Color = Top;
        // The change comes after the defaults are set, or the opaque colour above would overwrite
        // the one a row asks for.
        vary(page, pageRect);

        f.DrawFrame();
        var drawn = f.DrawFrame();
        var commands = f.Backend.Commands;
        var colours = commands.Where(c => c.Kind == DrawCommandKind.Rectangle).Select(c => c.Color).ToList();

        // Presence must be the opposite of hides: when the page hides the screen, finding the
        // world gives true != true, which fails.
        Assert.True(drawn.Contains("world") != hides, $"{because}: the world was {(hides ? "" : "not ")}drawn");
        Assert.True(colours.Contains(Menu) != hides, $"{because}: the menu under the page was {(hides ? "" : "not ")}drawn");
        // The widget above the page must be drawn in both outcomes, so skipping too much fails
        // here.
        Assert.Contains(Top, colours);
        // one clear at most: the camera's, which fills the screen; none under a page that does
        Assert.Equal(hides ? 0 : 1, commands.Count(c => c.Kind == DrawCommandKind.Clear));
    }

    /// <summary>
    /// This page is as large and opaque as one that hides the screen, but its parent's mask cuts it
    /// to 400x300, so the world still shows around that window.
    /// </summary>
    [Fact]
    public void APageInsideAMask_HidesNothingOutsideIt()
    {
        using var f = new RenderFixture();
        f.Sprite("world");
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var window = UIFixture.Rect(canvas.Transform, "window", Vector2.Zero, new Vector2(400, 300));
        window.GameObject.AddComponent<RectMask2D>();
        UIFixture.Rect(window, "page", Vector2.Zero, new Vector2(5000, 5000)).GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f);

        Assert.Contains("world", f.DrawFrame());
        Assert.Contains("world", f.DrawFrame());
    }

    [Fact]
    public void LabelsUnderThePage_AreMadeReadyButNotDrawn_SoThePagesGoingMakesNoText()
    {
        using var f = new RenderFixture();
        f.Loop.SetService(new Engine.Text.FontLibrary(Engine.Tests.Text.TestFonts.Folder));
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (var i = 0; i < 3; i++)
        {
            var label = UIFixture.Rect(canvas.Transform, "label " + i, new Vector2(0, 60 * i), new Vector2(400, 50)).GameObject.AddComponent<UIText>();
            label.Text = "Menu line " + i;
            label.FontSize = 32;
        }
        var page = UIFixture.Rect(canvas.Transform, "page", Vector2.Zero, new Vector2(5000, 5000)).GameObject;
        page.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f);

        var texts = UIRuntime.Of(f.Loop).TextTextures;
        // The texts may become ready over several frames, so the loop waits for three entries, for
        // 30 frames at most, and none of those frames may draw a texture.
        for (var frame = 0; frame < 30 && texts.Count < 3; frame++)
        {
            f.DrawFrame();
            Assert.Empty(f.Backend.TextureDraws);
        }
        Assert.Equal(3, texts.Count);

        page.SetActive(false);
        // Misses is read before the uncovered frame; the same count afterwards shows that the
        // three labels were drawn from textures already made.
        var made = texts.Misses;
        f.DrawFrame();
        Assert.Equal(3, f.Backend.TextureDraws.Count());
        Assert.Equal(made, texts.Misses);
    }
}
