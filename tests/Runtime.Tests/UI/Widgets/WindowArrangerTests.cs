/*
 * Tables the placement of a new window among open ones and runs each row through
 * WindowArranger.Arrange. A row gives the wanted rectangle, the open windows, areas to leave clear
 * and the expected corner. Y grows upward, so a window's top edge is its Y plus its height.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Widgets;

namespace Runtime.Tests.UI.Widgets;

public sealed class WindowArrangerTests
{
    private static readonly Rect Screen = new(0, 0, 1280, 720);
    private const float Gap = WindowArranger.Gap;

    /// <summary>
    /// In the nearest-side row the open window spans x 100 to 500 and y 100 to 400. Moving above it
    /// costs 300 + Gap and moving right 350 + Gap, so above wins. In the last row the cascade would
    /// land at (104, 640 - 64 - 600 = -24), which is then pulled back inside the screen margins.
    /// </summary>
    public static TheoryData<string, Rect, Rect[], Rect[], Vector2> Cases => new()
    {
        // name, the window where it was built, the windows open before it, what it should leave clear, where it goes
        { "nothing open: it stays", new Rect(100, 100, 400, 300), [], [], new Vector2(100, 100) },
        { "clear of the open one: it stays", new Rect(600, 100, 400, 300), [new Rect(100, 100, 400, 300)], [], new Vector2(600, 100) },
        { "off the right edge: pulled on", new Rect(1100, 100, 400, 300), [], [], new Vector2(1280 - Gap - 400, 100) },
        { "over the top: pulled down", new Rect(100, 600, 400, 300), [], [], new Vector2(100, 720 - Gap - 300) },
        { "on an open one: the nearest side of it, here above", new Rect(150, 100, 400, 300), [new Rect(100, 100, 400, 300)], [], new Vector2(150, 400 + Gap) },
        { "above is taken: the right side", new Rect(150, 100, 400, 300), [new Rect(100, 100, 400, 300), new Rect(0, 400, 1280, 320)], [], new Vector2(500 + Gap, 100) },
        { "no free spot: down and across from the last", new Rect(100, 200, 1000, 400), [new Rect(100, 200, 1100, 450)], [], new Vector2(100 + 64, 650 - 64 - 400) },
        { "a button in the way: it goes round it", new Rect(100, 0, 400, 300), [], [new Rect(0, 0, 300, 60)], new Vector2(100, 60 + Gap) },
        { "no room clear of the buttons: it may cover them, not a window", new Rect(100, 100, 400, 680), [new Rect(600, 0, 600, 720)], [new Rect(0, 0, 1280, 60)], new Vector2(100, 720 - Gap - 680) },
        { "no free spot near the edge: the cascade stays on the screen", new Rect(10, 10, 1200, 600), [new Rect(40, 40, 1200, 600)], [], new Vector2(1280 - Gap - 1200, Gap) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWindow_GoesToTheNearestFreeSpotOnTheScreen(string name, Rect window, Rect[] open, Rect[] keepClear, Vector2 expected)
    {
        // The 64 is the cascade step that appears in the expected corner of the no-free-spot row.
        var at = WindowArranger.Arrange(window, open, keepClear, Screen, 64f);

        Assert.True(Vector2.Distance(expected, at) < 0.01f, $"{name}: {at}");
        // Checks the whole rectangle, not just its corner, against the screen edges, in addition
        // to the expected value.
        var placed = new Rect(at.X, at.Y, window.Width, window.Height);
        Assert.True(placed.X >= 0 && placed.Y >= 0 && placed.XMax <= Screen.XMax && placed.YMax <= Screen.YMax, name);
    }
}
