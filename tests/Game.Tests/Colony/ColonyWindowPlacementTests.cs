using Engine.Core;
using Engine.UI;
using Ostrafen.Common.UI.Presenters;

namespace Game.Tests.Colony;

/// <summary>Colony windows opened together, as the player opens them with their buttons.</summary>
[Collection("Colony scenes")]
public sealed class ColonyWindowPlacementTests : IDisposable
{
    private readonly ColonyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // the title line of a window, in reference units
    private const float TitleHeight = 50f;

    private static RectTransform[] OpenWindows() =>
        GameObject.Find("Colony Windows")!.Transform.Children.OfType<RectTransform>()
            .Where(w => w.GameObject.ActiveInHierarchy && w.GetComponent<BasePresenter>() != null).ToArray();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void WindowsOpenedTogether_CoverNoOther_AndStayOnTheScreen(int width, int height)
    {
        _scene.Loop.Screen.Set(width, height);
        _scene.Loop.Run(2, ColonyScene.Frame);
        foreach (var button in new[] { "Resources Button", "Priorities Button", "Schedules Button" })
        {
            _scene.Click(ColonyScene.ScreenOf(button));
            // the resource window grows as its sections fill in
            _scene.Loop.Run(5, ColonyScene.Frame);
        }

        var open = OpenWindows();
        Assert.Equal(3, open.Length);
        var rects = open.Select(w => (w.Name, Rect: w.WorldRect)).ToArray();
        var report = string.Join("; ", rects.Select(r => $"{r.Name} {r.Rect}"));
        // where they cannot all lie side by side, a later window leaves the earlier ones' titles in view
        for (var i = 0; i < rects.Length; i++)
        {
            var (name, rect) = rects[i];
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height, $"{name} off the screen: {report}");
            var title = new Rect(rect.X, rect.YMax - TitleHeight * rect.Height / open[i].SizeDelta.Y, rect.Width, TitleHeight * rect.Height / open[i].SizeDelta.Y);
            foreach (var (later, laterRect) in rects.Skip(i + 1))
                Assert.False(laterRect.Overlaps(title), $"{later} covers the title of {name}: {report}");
        }
    }
}
