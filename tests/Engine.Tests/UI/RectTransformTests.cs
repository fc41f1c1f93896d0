/*
 * Checks how anchors, pivot, anchored position and size delta combine into a rectangle, and which
 * of these stay fixed when the parent, the pivot or the local position changes. Expected values
 * are world rectangles measured from the lower-left corner. The first test builds bare transforms
 * in a GameLoop; the others use a UIFixture, whose canvas is 1920x1080 units unless a test changes
 * the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Compares the four numbers separately with a tolerance of 0.001, since anchor arithmetic in
    /// floats need not land on exact values.
    /// </summary>
    private static void Near(Rect expected, Rect actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f &&
                    MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Size is the anchor span plus the size delta, and the pivot sits at the anchored position
    /// from its reference point between the anchors. In the fifth row the width is 400 - 20 = 380
    /// and the centre 200 + 5 = 205, so the left edge is 205 - 190 = 15. In the sixth the pivot is
    /// the top edge, at 200 - 10 = 190, so the bottom is at 160.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // in a 400x200 parent whose pivot is its centre; expected: world rectangle in parent units from the parent's lower-left corner
        // anchors min, max, pivot, anchored position, size delta
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(150, 75, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(100, 50), new Rect(290, 130, 100, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 400, 200) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(5, 0), new(-20, -40), new Rect(15, 20, 380, 160) },
        { new(0, 1), new(1, 1), new(0.5f, 1f), new(0, -10), new(0, 30), new Rect(0, 160, 400, 30) },
        { new(0.25f, 0), new(0.75f, 1), new(0f, 0f), Vector2.Zero, Vector2.Zero, new Rect(100, 0, 200, 200) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotPositionAndSize_GiveTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var loop = new GameLoop();
        var parent = new RectTransform();
        new GameObject("parent", parent);
        parent.SizeDelta = new Vector2(400, 200);
        // Puts the parent's lower-left corner at the world origin, so the child's world rectangle
        // can be compared with the table directly.
        parent.AnchoredPosition = new Vector2(200, 100);
        var child = new RectTransform();
        new GameObject("child", child);
        // The child keeps its local values rather than its world position; the setters below then
        // define its place in the parent.
        child.SetParent(parent, false);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;
        Near(expected, child.WorldRect);
        Assert.Equal(expected.Size, child.Rect.Size);
    }

    [Fact]
    public void ParentResize_MovesAndStretchesAnchoredChildren_KeepingTheirAnchoredPosition()
    {
        using var f = new UIFixture();
        var stretched = UIFixture.Rect(f.Root, "s", Vector2.Zero, new Vector2(-100, -100));
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        var corner = UIFixture.Rect(stretched, "c", new Vector2(-20, -20), new Vector2(40, 40), anchor: Vector2.One);
        f.Loop.Screen.Set(1280, 720);
        // Makes one canvas unit one pixel, so the new screen size is also the new size of the
        // root.
        f.Scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        Canvas.ForceUpdateCanvases();
        // A size delta of -100 leaves a margin of 50 on each side: 1280 - 100 = 1180. The corner
        // child hangs from this rectangle's upper right at (1230, 670); its centre is 20 in from
        // there and its half size 20 more, which gives (1190, 630).
        Near(new Rect(50, 50, 1180, 620), stretched.WorldRect);
        Near(new Rect(1190, 630, 40, 40), corner.WorldRect);
        Assert.Equal(new Vector2(-20, -20), corner.AnchoredPosition);
    }

    [Fact]
    public void LocalPositionSetDirectly_BecomesTheAnchoredPosition()
    {
        using var f = new UIFixture();
        var rt = UIFixture.Rect(f.Root, "r", Vector2.Zero, new Vector2(100, 100), anchor: Vector2.One);
        rt.LocalPosition = rt.LocalPosition + new Vector3(0, -300, 0);
        Assert.Equal(new Vector2(0, -300), rt.AnchoredPosition);
        // Moving the pivot keeps the anchored position, so it is the rectangle that shifts, here
        // by half its size.
        rt.Pivot = Vector2.Zero;
        Assert.Equal(new Vector2(0, -300), rt.AnchoredPosition);
    }

    /// <summary>
    /// The parent is 400 wide with its left edge at 0. From the right, the child's left edge is at
    /// 400 - 10 - 30 = 360; from the left, it is the inset itself.
    /// </summary>
    [Theory]
    [InlineData(RectTransform.Edge.Left, 10f, 30f, 10f)]
    [InlineData(RectTransform.Edge.Right, 10f, 30f, 360f)]
    public void InsetFromEdge_PlacesAndSizesAlongThatEdge(RectTransform.Edge edge, float inset, float size, float expectedX)
    {
        using var f = new UIFixture();
        f.Scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        var parent = UIFixture.Rect(f.Root, "p", Vector2.Zero, new Vector2(400, 100), anchor: Vector2.Zero);
        parent.Pivot = Vector2.Zero;
        var child = UIFixture.Rect(parent, "c", Vector2.Zero, new Vector2(50, 50));
        child.SetInsetAndSizeFromParentEdge(edge, inset, size);
        Assert.Equal(expectedX, child.WorldRect.X, 3);
        Assert.Equal(size, child.Rect.Width, 3);
    }

    [Fact]
    public void SetSizeWithCurrentAnchors_OnStretchedAxis_SetsTheSizeNotTheDelta()
    {
        using var f = new UIFixture();
        var rt = UIFixture.Rect(f.Root, "r", Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(1, 0.5f);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500);
        Assert.Equal(500, rt.Rect.Width, 3);
        // The anchors already span the root's 1920 units, so the delta has to take away the
        // difference.
        Assert.Equal(500 - 1920, rt.SizeDelta.X, 3);
        Assert.Throws<ArgumentOutOfRangeException>("axis", () => rt.SetSizeWithCurrentAnchors((RectTransform.Axis)7, 1));
        // The rejected axis must leave the width as it was.
        Assert.Equal(500, rt.Rect.Width, 3);
    }

    [Fact]
    public void Clone_UnderAParent_KeepsAnchorsAndAnchoredPosition()
    {
        using var f = new UIFixture();
        var template = UIFixture.Rect(f.Root, "t", new Vector2(-10, -10), new Vector2(30, 30), anchor: Vector2.One);
        var holder = UIFixture.Rect(f.Root, "h", Vector2.Zero, new Vector2(200, 200));
        var clone = (RectTransform)GameObject.Instantiate(template.GameObject, holder).Transform;
        Assert.Equal(template.AnchorMax, clone.AnchorMax);
        Assert.Equal(new Vector2(-10, -10), clone.AnchoredPosition);
        // The holder's upper right corner is at (1060, 640). The clone's centre is 10 in from it
        // and its half size is 15, which makes the 25 in the expected position.
        Near(new Rect(960 + 100 - 25, 540 + 100 - 25, 30, 30), clone.WorldRect);
    }
}
