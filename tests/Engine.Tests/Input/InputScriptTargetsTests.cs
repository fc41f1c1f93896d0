/*
 * Checks InputScriptTargets.IsReady, which looks up an object by name and tells whether a press
 * could reach it now. One test puts a UI button and a world object with a collider through the
 * same states; the other gives several buttons one name. UIFixture supplies the loop and the UI
 * root.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class InputScriptTargetsTests
{
    // what a wait sees of a button and of a world object the player clicks, as the game switches them
    [Theory]
    [InlineData("shown", true, true)]
    [InlineData("inactive", false, false)]
    [InlineData("parent inactive", false, true)]
    [InlineData("not interactable", false, true)]
    [InlineData("collider off", true, false)]
    [InlineData("slid off the screen", false, true)]
    [InlineData("under a panel", false, true)]
    [InlineData("another name", false, false)]
    public void AnObjectIsReady_OnlyWhenAPressCouldReachIt(string state, bool buttonReady, bool stampReady)
    {
        using var f = new UIFixture();
        var button = UIFixture.Button(f.Root, "Call Next", Vector2.Zero, new Vector2(200, 100), new List<string>());
        // Stands outside the UI root, so hiding the root or covering the screen with a panel
        // leaves it ready. Only its own active state, its collider and its name matter in these
        // cases.
        var stamp = new GameObject("Green Stamp");
        var collider = stamp.AddComponent<BoxCollider2D>();
        // Lets the objects settle before the state changes. No step follows the switch, so IsReady
        // has to notice each change at once.
        f.Step();
        switch (state)
        {
            case "inactive": button.GameObject.SetActive(false); stamp.SetActive(false); break;
            case "parent inactive": f.Root.GameObject.SetActive(false); break;
            case "not interactable": button.Interactable = false; break;
            case "collider off": collider.Enabled = false; break;
            // A shift of 1300 is more than half the 1920 width of the curtain plus half the
            // button, 960 + 100 = 1060, so no part of the button stays in view.
            case "slid off the screen": ((RectTransform)button.Transform).AnchoredPosition = new Vector2(-1300, 0); break;
            // Added after the button under the same root, so the image lies on top and takes the
            // press instead.
            case "under a panel": UIFixture.Rect(f.Root, "Curtain", Vector2.Zero, new Vector2(1920, 1080)).GameObject.AddComponent<Image>(); break;
        }
        var other = state == "another name" ? " 2" : "";

        Assert.Equal(buttonReady, InputScriptTargets.IsReady(f.Loop, "Call Next" + other));
        Assert.Equal(stampReady, InputScriptTargets.IsReady(f.Loop, "Green Stamp" + other));
    }

    [Fact]
    public void OneReadyObjectAmongNamesakes_IsEnough()
    {
        using var f = new UIFixture();
        var hidden = UIFixture.Button(f.Root, "Yes", new Vector2(-300, 0), new Vector2(200, 100), new List<string>());
        var dead = UIFixture.Button(f.Root, "Yes", Vector2.Zero, new Vector2(200, 100), new List<string>());
        hidden.GameObject.SetActive(false);
        // One namesake is inactive and the other visible but not interactable, so each is ruled
        // out for a different reason.
        dead.Interactable = false;
        Assert.False(InputScriptTargets.IsReady(f.Loop, "Yes"));

        // Placed 300 to the right, it spans 200 to 400 and does not overlap the dead button at
        // -100 to 100. The lookup must go past the unusable namesakes and not stop at the first
        // match.
        UIFixture.Button(f.Root, "Yes", new Vector2(300, 0), new Vector2(200, 100), new List<string>());
        Assert.True(InputScriptTargets.IsReady(f.Loop, "Yes"));
    }
}
