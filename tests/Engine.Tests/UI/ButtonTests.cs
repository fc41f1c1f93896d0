/*
 * Checks how buttons respond to the pointer: when a click counts, which of several overlapping
 * graphics receives it, and how canvas groups, selection states and raycast targets change that.
 * Each test builds its own UIFixture, places rectangles around the screen centre, then moves,
 * presses and releases at screen points. The buttons write their names to a shared journal when
 * clicked, so its content and order show what was hit.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonTests
{
    // a 1920x1080 screen with the reference resolution: canvas units are pixels, the centre is (960, 540)
    private static readonly Vector2 Centre = new(960, 540);
    /// <summary>
    /// Clear of the buttons tested with it: a 200 × 100 button at the centre covers x 860 to 1060
    /// and y 490 to 590.
    /// </summary>
    private static readonly Vector2 Outside = new(100, 100);

    /// <summary>
    /// The button reaches 100 units sideways and 50 up or down from its centre, so an offset of
    /// (90, -40) is still over it and 300 is not. The pointer may move between press and release as
    /// long as it ends on the button.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(90f, -40f, true)]
    [InlineData(300f, 0f, false)]
    public void PressInside_ClicksOnlyWhenReleasedOverTheButton(float releaseDx, float releaseDy, bool clicks)
    {
        using var f = new UIFixture();
        var journal = new List<string>();
        UIFixture.Button(f.Root, "ok", Vector2.Zero, new Vector2(200, 100), journal);
        f.Press(Centre);
        // The press alone must not click; the listener runs on release.
        Assert.Empty(journal);
        f.Release(Centre + new Vector2(releaseDx, releaseDy));
        Assert.Equal(clicks ? ["ok"] : [], journal);
    }

    [Fact]
    public void PressOutside_ReleaseInside_DoesNotClick()
    {
        using var f = new UIFixture();
        var journal = new List<string>();
        UIFixture.Button(f.Root, "ok", Vector2.Zero, new Vector2(200, 100), journal);
        // A release over the button isn't enough, because the press has to have begun there too.
        f.Press(Outside);
        f.Release(Centre);
        Assert.Empty(journal);
    }

    [Fact]
    public void ChildGraphic_ClicksItsParentButton_AndTheTopmostSiblingTakesThePress()
    {
        using var f = new UIFixture();
        var journal = new List<string>();
        var under = UIFixture.Button(f.Root, "under", Vector2.Zero, new Vector2(400, 400), journal);
        // Added after "under", so this sibling lies on top where the two overlap.
        var over = UIFixture.Button(f.Root, "over", Vector2.Zero, new Vector2(200, 200), journal);
        var label = UIFixture.Rect(over.Transform, "label", Vector2.Zero, new Vector2(50, 50));
        // The label's image takes the pointer hit but has no button of its own, so the click
        // passes up to "over".
        label.GameObject.AddComponent<Image>();
        f.Click(Centre);
        // 150 to the right is beyond the half width of "over" (100) but within that of "under"
        // (200).
        f.Click(Centre + new Vector2(150, 0));
        Assert.Equal(["over", "under"], journal);
    }

    /// <summary>
    /// A group that doesn't block lets the click through to the bottom button. One that blocks but
    /// isn't interactable swallows it, so neither button fires. In the last row the inner group
    /// ignores its parent's settings, so the top button works although the outer group refuses
    /// both.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> GroupCases => new()
    {
        // blocks raycasts, interactable, ignore parent groups (on an inner group that blocks and allows) → clicks
        { true, true, false, ["top"] },
        { false, true, false, ["bottom"] },
        { true, false, false, [] },
        { false, false, true, ["top"] },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void CanvasGroup_DecidesWhetherTheTopButtonOrWhatLiesUnderItIsClicked(bool blocks, bool interactable, bool innerIgnoresParents, string[] expected)
    {
        using var f = new UIFixture();
        var journal = new List<string>();
        UIFixture.Button(f.Root, "bottom", Vector2.Zero, new Vector2(400, 400), journal);
        var panel = UIFixture.Rect(f.Root, "panel", Vector2.Zero, new Vector2(400, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        var inner = UIFixture.Rect(panel, "inner", Vector2.Zero, new Vector2(400, 400));
        if (innerIgnoresParents) inner.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        UIFixture.Button(inner, "top", Vector2.Zero, new Vector2(200, 200), journal);
        f.Click(Centre);
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void NonInteractableButton_IgnoresThePointer_AndShowsItsDisabledTint()
    {
        using var f = new UIFixture();
        var journal = new List<string>();
        var button = UIFixture.Button(f.Root, "ok", Vector2.Zero, new Vector2(200, 100), journal);
        button.Interactable = false;
        f.Press(Centre);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        // A disabled button doesn't become the selected object when pressed, either.
        Assert.Null(f.Events.CurrentSelectedGameObject);
        f.Release(Centre);
        Assert.Empty(journal);
        Assert.Equal(ColorBlock.Default.DisabledColor, button.GetComponent<Image>()!.TransitionTint);
        button.Interactable = true;
        f.Click(Centre);
        Assert.Equal(["ok"], journal);
    }

    [Fact]
    public void ButtonsLeavingInAnyOrder_TheRestStillFollowTheirGroupEveryFrame()
    {
        using var f = new UIFixture();
        var group = f.Root.GameObject.AddComponent<CanvasGroup>();
        var journal = new List<string>();
        var buttons = Enumerable.Range(0, 6)
            .Select(i => UIFixture.Button(f.Root, $"b{i}", new Vector2(-500 + 200 * i, 0), new Vector2(100, 100), journal)).ToList();
        f.Step();
        // the first, one from the middle and the last leave; one comes back
        foreach (var i in new[] { 0, 3, 5 }) buttons[i].GameObject.SetActive(false);
        // Switched on again while 0 and 5 stay off, so the set of live buttons has changed in the
        // middle as well as at both ends.
        buttons[3].GameObject.SetActive(true);
        GameObject.Destroy(buttons[2].GameObject);
        f.Step();

        // Changed only after the buttons have come and gone, so the tint shows which of them still
        // react to their group.
        group.Interactable = false;
        f.Step();

        var staying = new[] { 1, 3, 4 }.Select(i => buttons[i]);
        Assert.All(staying, b => Assert.Equal(ColorBlock.Default.DisabledColor, b.GetComponent<Image>()!.TransitionTint));
        // The buttons left inactive keep their earlier tint, since they no longer follow the
        // group.
        Assert.All(new[] { 0, 5 }.Select(i => buttons[i]), b => Assert.NotEqual(ColorBlock.Default.DisabledColor, b.GetComponent<Image>()!.TransitionTint));
    }

    [Fact]
    public void Listeners_AreAddedRemovedAndClearedInOrder()
    {
        using var f = new UIFixture();
        var journal = new List<string>();
        var button = UIFixture.Button(f.Root, "ok", Vector2.Zero, new Vector2(200, 100), journal);
        // Held in a variable because removal needs a delegate equal to the one added; a second
        // lambda with the same body would not match.
        Action extra = () => journal.Add("extra");
        button.OnClick.AddListener(extra);
        f.Click(Centre);
        button.OnClick.RemoveListener(extra);
        f.Click(Centre);
        button.OnClick.RemoveAllListeners();
        f.Click(Centre);
        // The first click gives "ok" then "extra", in the order the listeners were added. The
        // second gives "ok" alone, and the third gives nothing.
        Assert.Equal(["ok", "extra", "ok"], journal);
        Assert.Throws<ArgumentNullException>("listener", () => button.OnClick.AddListener(null!));
    }

    [Fact]
    public void States_FollowThePointer_ThroughHoverPressAndLeave()
    {
        using var f = new UIFixture();
        var button = UIFixture.Button(f.Root, "ok", Vector2.Zero, new Vector2(200, 100), new List<string>());
        var states = new List<SelectionState>();
        f.MoveTo(Centre);
        states.Add(button.CurrentSelectionState);
        f.Press(Centre);
        states.Add(button.CurrentSelectionState);
        f.Release(Centre);
        states.Add(button.CurrentSelectionState);
        f.MoveTo(Outside);
        states.Add(button.CurrentSelectionState);
        // A click leaves the button selected, and moving the pointer away doesn't undo that. Only
        // the click elsewhere that follows returns it to Normal.
        Assert.Equal([SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Selected, SelectionState.Selected], states);
        f.Click(Outside);
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);
    }

    [Fact]
    public void SpriteSwap_ShowsThePressedSprite_WhilePressed()
    {
        using var f = new UIFixture();
        var button = UIFixture.Button(f.Root, "ok", Vector2.Zero, new Vector2(200, 100), new List<string>());
        var image = button.GetComponent<Image>()!;
        var normal = Sprites.Make("normal");
        var pressed = Sprites.Make("pressed");
        image.Sprite = normal;
        button.Transition = Transition.SpriteSwap;
        // Only the pressed state has a sprite, so after the release the image falls back to its
        // own.
        button.SpriteState = new SpriteState(PressedSprite: pressed);
        f.Press(Centre);
        Assert.Same(pressed, image.ActiveSprite);
        f.Release(Outside);
        Assert.Same(normal, image.ActiveSprite);
    }

    [Fact]
    public void PointerOverUi_IsTrueOnlyOverARaycastTarget()
    {
        using var f = new UIFixture();
        var button = UIFixture.Button(f.Root, "ok", Vector2.Zero, new Vector2(200, 100), new List<string>());
        f.MoveTo(Centre);
        Assert.True(f.Events.IsPointerOverGameObject());
        f.MoveTo(Outside);
        Assert.False(f.Events.IsPointerOverGameObject());
        // The image stays in place but no longer counts for the pointer, so the same point that
        // was over the UI before is now free.
        button.GetComponent<Image>()!.RaycastTarget = false;
        f.MoveTo(Centre);
        Assert.False(f.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void PointerOverUi_IsAnsweredBeforeTheFrameUpdates_SoWorldPickingCanSkipIt()
    {
        using var f = new UIFixture();
        UIFixture.Button(f.Root, "ok", Vector2.Zero, new Vector2(200, 100), new List<string>());
        var probe = new GameObject("probe").AddComponent<PointerProbe>();
        f.MoveTo(Centre);
        f.MoveTo(Outside);
        // One answer per move, each matching the position just set. If the pointer were processed
        // after the updates, the probe would lag a frame behind and not see true first.
        Assert.Equal([true, false], probe.Seen);
    }

    /// <summary>
    /// Asks the question from inside an ordinary Update, as game code that picks objects in the
    /// world would.
    /// </summary>
    private sealed class PointerProbe : Behaviour, IUpdate
    {
        public List<bool> Seen { get; } = new();

        public void Update() => Seen.Add(EventSystem.Current.IsPointerOverGameObject());
    }
}
