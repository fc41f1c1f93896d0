/*
 * Opens the booth at several window sizes and compares the screen rectangles of its controls.
 * Interface controls already have a rectangle on the screen, while the stamps and the folder tab
 * are objects on the desk and are projected through the desk's camera by OnScreen. Both kinds go
 * into one table, so a single loop can check that they all lie inside the window.
 */
using System.Numerics;
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Tests.Checkpoint;

/// <summary>The booth's strip in windows of every shape the game supports: every control on the screen, each stamp's name under it.</summary>
[Collection("Globals")]
public sealed class BoothWindowLayoutTests : BoothSceneTest
{
    private static readonly string[] StripControls =
        ["Call Next", "Search Button", BoothPlateHint.DateCardName, "Approve Stamp Label", "Reject Stamp Label"];

    public BoothWindowLayoutTests() => StoryPlay();

    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1920, 800, true)]
    public void EveryStripControl_LiesInsideTheWindow_AndEachStampHasItsNameUnderIt(int width, int height, bool resized)
    {
        // The size is set either before the scene is built or after it, so the layout is checked
        // both when first made and when it has to follow a resize.
        if (!resized) _loop.Screen.Set(width, height);
        OpenDay(Days.Day1, "Booth");
        if (resized) _loop.Screen.Set(width, height);
        _loop.RunFor(0.5f, Frame);

        var screen = new Rect(0, 0, width, height);
        var rects = StripControls.ToDictionary(n => n, n => ((RectTransform)GameObject.Find(n)!.Transform).WorldRect);
        // Half extents in world units, so the stamp is taken as 2.8 wide and 1.8 high around its
        // centre.
        var approve = OnScreen("Approve Stamp", new Vector2(1.4f, 0.9f));
        var reject = OnScreen("Reject Stamp", new Vector2(1.4f, 0.9f));
        rects["Approve Stamp"] = approve;
        rects["Reject Stamp"] = reject;
        rects["Open Folder Tab"] = OnScreen("Open Folder Tab", new Vector2(1.05f, 0.45f));

        foreach (var (name, rect) in rects)
            Assert.True(Inside(screen, rect), $"{name} {rect} leaves the {width}x{height} window");
        foreach (var (label, stamp) in new[] { ("Approve Stamp Label", approve), ("Reject Stamp Label", reject) })
        {
            var text = rects[label];
            Assert.InRange(text.Center.X, stamp.XMin, stamp.XMax);
            // just under the stamp: not on it, and not a desk's width away
            Assert.InRange(stamp.YMin - text.YMax, -2f, 0.06f * height);
        }
        Assert.False(rects[BoothPlateHint.DateCardName].Overlaps(rects["Search Button"]), "the date card lies over Search");
        Assert.False(rects["Approve Stamp"].Overlaps(rects["Reject Stamp"]), "the stamps lie over each other");
    }

    // the screen rectangle of a world object on the desk, seen by the desk's own camera
    private Rect OnScreen(string name, Vector2 halfSize)
    {
        var camera = Hub.FolderCamera!;
        var centre = GameObject.Find(name)!.Transform.Position;
        // Projecting two opposite corners gives both position and size in pixels, whatever scale
        // the camera has at this window size.
        var low = camera.WorldToScreenPoint(centre - new Vector3(halfSize, 0));
        var high = camera.WorldToScreenPoint(centre + new Vector3(halfSize, 0));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the projection.
    /// </summary>
    private static bool Inside(Rect screen, Rect r) =>
        r.XMin >= screen.XMin - 0.5f && r.YMin >= screen.YMin - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;
}
