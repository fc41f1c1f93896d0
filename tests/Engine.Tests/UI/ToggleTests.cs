/*
 * Checks toggles alone and in a group through a journal of "name:state" entries. Make places a
 * toggle with an image under the fixture's root and has its change event write to the journal, so
 * the journal's order shows the order of notifications across toggles. Silent changes leave no
 * entry.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ToggleTests
{
    private static Toggle Make(UIFixture f, string name, float x, List<string> journal, ToggleGroup? group = null)
    {
        var rt = UIFixture.Rect(f.Root, name, new Vector2(x, 0), new Vector2(50, 50));
        rt.GameObject.AddComponent<Image>();
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on => journal.Add($"{name}:{on}"));
        return toggle;
    }

    [Fact]
    public void IsOn_Notifies_SetWithoutNotify_DoesNot_AndNeitherNotifiesWithoutAChange()
    {
        using var f = new UIFixture();
        var journal = new List<string>();
        var t = Make(f, "a", 0, journal);
        t.IsOn = true;
        t.IsOn = true;
        t.SetIsOnWithoutNotify(false);
        Assert.False(t.IsOn);
        t.SetIsOnWithoutNotify(true);
        t.IsOn = false;
        Assert.Equal(["a:True", "a:False"], journal);
    }

    [Fact]
    public void Click_FlipsTheToggle_AndItsCheckMarkShowsTheState()
    {
        using var f = new UIFixture();
        var journal = new List<string>();
        var t = Make(f, "a", 0, journal);
        var check = UIFixture.Rect(t.Transform, "check", Vector2.Zero, new Vector2(20, 20)).GameObject.AddComponent<Image>();
        t.Graphic = check;
        // Assigning the graphic already applies the off state, before a frame has run.
        Assert.Equal(0f, check.TransitionTint.A);
        f.Click(new Vector2(960, 540));
        Assert.True(t.IsOn);
        Assert.Equal(1f, check.TransitionTint.A);
        f.Click(new Vector2(960, 540));
        Assert.Equal(["a:True", "a:False"], journal);
    }

    [Fact]
    public void Group_KeepsOneOn_AndWithoutSwitchOffTheLastStaysOn()
    {
        using var f = new UIFixture();
        var group = UIFixture.Rect(f.Root, "group", Vector2.Zero, Vector2.One).GameObject.AddComponent<ToggleGroup>();
        var journal = new List<string>();
        var a = Make(f, "a", -100, journal, group);
        var b = Make(f, "b", 100, journal, group);
        a.IsOn = true;
        // The group turns a off first, so the journal reads "a:False" before "b:True".
        b.IsOn = true;
        Assert.False(a.IsOn);
        // The last toggle on refuses to go off; b stays on and is journaled as "b:True" a second
        // time.
        b.IsOn = false;
        Assert.True(b.IsOn);
        b.SetIsOnWithoutNotify(false);
        // The silent setter still obeys the group: switching a on leaves b off, yet the journal
        // stays at four entries.
        a.SetIsOnWithoutNotify(true);
        Assert.False(b.IsOn);
        Assert.Equal(["a:True", "a:False", "b:True", "b:True"], journal);
        group.AllowSwitchOff = true;
        a.IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }
}
