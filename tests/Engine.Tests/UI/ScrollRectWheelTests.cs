/*
 * Checks that a vertical mouse wheel scrolls a strip that can move only sideways, and that the
 * direction depends on the end at which the strip starts. The content is 1200 wide in a view of
 * 400.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectWheelTests
{
    private static readonly Vector2 ViewSize = new(400, 200);

    // a sideways strip three views long that starts at its left end, or (read right to left) at its right
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(1f, 1f)]
    public void OnASidewaysStrip_TheWheelTurnedTowardTheUser_MovesOnTowardTheFarEnd(float pivotX, float contentMoves)
    {
        using var f = new UIFixture();
        var view = UIFixture.Rect(f.Root, "view", Vector2.Zero, ViewSize);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // Anchor and pivot share one end, so an anchored position of zero lines the strip up with
        // that end of the view.
        var content = UIFixture.Rect(view, "content", Vector2.Zero, new Vector2(ViewSize.X * 3, ViewSize.Y), anchor: new Vector2(pivotX, 0.5f));
        content.Pivot = new Vector2(pivotX, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        f.Step();

        f.MoveTo(view.WorldRect.Center);
        f.Source.Scroll(new Vector2(0, -2));
        f.Step(2);

        // The same wheel turn of -2 must push left-anchored content left and right-anchored
        // content right, by two steps of the sensitivity.
        Assert.Equal(contentMoves * 2 * scroll.ScrollSensitivity, content.AnchoredPosition.X, 0.01f);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
