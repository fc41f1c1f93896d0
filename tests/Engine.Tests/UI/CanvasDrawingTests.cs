/*
 * Runs one small menu scene through a game loop, with or without a recording backend, and compares
 * the layout with what was drawn. Run builds the loop, the canvas and the scene, and steps two
 * frames before handing back the loop, which the caller must dispose. One test checks that layout
 * does not depend on having a window and that the drawn rectangles match it; the other changes the
 * finished scene and checks what drops out of the next frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasDrawingTests
{
    /// <summary>
    /// Size of the screen when there is no backend to take it from; the recording backends are made
    /// with the same size, so both runs are comparable.
    /// </summary>
    private const int Width = 1600;
    private const int Height = 900;

    /// <summary>A small menu: a panel with a column of buttons, a progress bar filled by half, a faded badge.</summary>
    private static void BuildScene(Transform root)
    {
        var panel = UIFixture.Rect(root, "panel", new Vector2(0, -40), new Vector2(600, 700));
        panel.GameObject.AddComponent<Image>().Color = Color.Gray;
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(20, 20, 30, 30);
        column.Spacing = 12;
        column.ChildForceExpandHeight = false;
        // The buttons' own 100x100 size does not survive the column: they are stretched to the
        // panel's inner width, 600 - 20 - 20 = 560, and take their preferred height of 80.
        for (var i = 0; i < 3; i++)
        {
            var b = UIFixture.Rect(panel, $"button{i}", Vector2.Zero, new Vector2(100, 100));
            b.GameObject.AddComponent<Image>().Color = new Color(0.2f * i, 0.5f, 0.9f);
            b.GameObject.AddComponent<Button>();
            b.GameObject.AddComponent<LayoutElement>().PreferredHeight = 80;
        }
        var bar = UIFixture.Rect(root, "bar", new Vector2(40, 40), new Vector2(400, 30), anchor: Vector2.Zero);
        bar.Pivot = Vector2.Zero;
        var fill = bar.GameObject.AddComponent<Image>();
        fill.ImageType = Image.Type.Filled;
        fill.FillAmount = 0.5f;
        var badge = UIFixture.Rect(root, "badge", new Vector2(-60, -60), new Vector2(80, 80), anchor: Vector2.One);
        badge.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        badge.GameObject.AddComponent<Image>().Color = Color.Red;
    }

    private static (GameLoop Loop, RectTransform Root) Run(IRenderBackend? window)
    {
        var loop = new GameLoop();
        loop.Screen.Set(window?.Width ?? Width, window?.Height ?? Height);
        // Without a window no backend is set, which makes the run headless; layout must still
        // happen.
        if (window != null) RenderSystem.Get(loop).Backend = window;
        InputSystem.Of(loop).Source = new ScriptedInputSource();
        var go = new GameObject("Canvas", new RectTransform());
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        BuildScene(go.Transform);
        loop.Run(2, 1f / 60f);
        return (loop, (RectTransform)go.Transform);
    }

    /// <summary>
    /// Keyed by object name, so names in the scene must be unique: ToDictionary throws on a
    /// duplicate.
    /// </summary>
    private static Dictionary<string, Rect> Rects(RectTransform root) =>
        root.GameObject.GetComponentsInChildren<RectTransform>().ToDictionary(r => r.Name, r => r.WorldRect);

    [Fact]
    public void HeadlessAndWindowedRuns_OfTheSameScene_LayOutTheSameRectangles()
    {
        var window = new RecordingBackend(Width, Height);
        var (headless, headlessRoot) = Run(null);
        var (windowed, windowedRoot) = Run(window);
        using (headless)
        using (windowed)
        {
            // The two runs are compared without rounding, so the layouts must agree exactly.
            var expected = Rects(headlessRoot);
            Assert.Equal(expected, Rects(windowedRoot));
            // the layout is the one the scene asks for: 1600x900 is the reference scaled by 5/6
            Assert.Equal(new Rect(550, 125, 500, 583.33f), Round(expected["panel"]));
            Assert.Equal(new Rect(566.67f, 616.67f, 466.67f, 66.67f), Round(expected["button0"]));

            // what the window drew lies exactly on those rectangles, in hierarchy order, the bar cut at half, the badge faded
            var lastBegin = window.Commands.ToList().FindLastIndex(c => c.Kind == DrawCommandKind.BeginFrame);
            var frame = window.Commands.Skip(lastBegin + 1).ToList();
            var fills = frame.Where(c => c.Kind == DrawCommandKind.Rectangle).ToList();
            var bar = expected["bar"];
            Assert.Equal(
                new[] { expected["panel"], expected["button0"], expected["button1"], expected["button2"], bar with { Width = bar.Width / 2 }, expected["badge"] }.Select(Round),
                fills.Select(c => Round(c.Area!.Value)));
            // The badge is last in the hierarchy, so the last fill is its own, with the group's
            // alpha of 0.5 applied to the colour.
            Assert.Equal(0.5f, fills[^1].Color.A, 3);
        }
    }

    [Fact]
    public void HiddenBranches_AndMaskedChildren_AreNotDrawn()
    {
        var window = new RecordingBackend(Width, Height);
        var (loop, root) = Run(window);
        using (loop)
        {
            root.Find("badge")!.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0f;
            var panel = (RectTransform)root.Find("panel")!;
            panel.GameObject.AddComponent<RectMask2D>();
            var outside = UIFixture.Rect(panel, "outside", new Vector2(1000, 0), new Vector2(50, 50));
            // Without this the column would place the widget inside the panel. Left alone, it
            // starts 1000 - 25 = 975 units from the panel's centre, far past the panel's half
            // width of 300.
            outside.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            outside.GameObject.AddComponent<Image>();
            // Forgets the frames drawn by Run, so that five fills mean one frame: the panel, three
            // buttons and the bar.
            window.ClearRecord();
            loop.Step(1f / 60f);
            var fills = window.Commands.Where(c => c.Kind == DrawCommandKind.Rectangle).ToList();
            Assert.Equal(5, fills.Count);
            Assert.Contains(window.Commands, c => c.Kind == DrawCommandKind.Scissor && c.Area is { } a && Round(a) == Round(panel.WorldRect));
        }
    }

    /// <summary>
    /// Two decimals are enough to write the expected values by hand and to absorb float noise from
    /// the 5/6 scale.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
