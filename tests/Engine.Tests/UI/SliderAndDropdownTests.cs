/*
 * Drives sliders and dropdowns built in code on a UIFixture canvas, partly by scripted clicks and
 * partly through their properties. Each test makes its own fixture, acts, and compares the state;
 * where notifications matter, a listener records the reported values for comparison too. Click
 * positions are worked out from rectangles placed around the centre of the 1920x1080 screen, so
 * moving or resizing a control means recalculating them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class SliderAndDropdownTests
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Press and release happen at one point, so the whole click must report the value exactly
    /// once.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 2.5f)]
    [InlineData(true, 0.3f, 3f)]
    [InlineData(false, 0.99f, 9.9f)]
    public void SliderPress_SetsTheValueUnderThePointer(bool wholeNumbers, float fraction, float expected)
    {
        using var f = new UIFixture();
        var rt = UIFixture.Rect(f.Root, "slider", Vector2.Zero, new Vector2(400, 40));
        rt.GameObject.AddComponent<Image>();
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = wholeNumbers;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // A slider 400 wide centred on x 960 starts at 760, so a fraction of 0.25 presses at x
        // 860.
        f.Click(new Vector2(760 + 400 * fraction, 540));
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal([slider.Value], seen);
        // The silent setter still clamps: -5 ends at the minimum, 0, and the record keeps its
        // single entry.
        slider.SetValueWithoutNotify(-5);
        Assert.Equal(0f, slider.Value);
        Assert.Single(seen);
        // NaN has no place in the range; it must be refused before the stored value changes.
        Assert.Throws<ArgumentOutOfRangeException>("value", () => slider.Value = float.NaN);
        Assert.Equal(0f, slider.Value);
    }

    /// <summary>
    /// Each case starts from 4.6 within 0 to 10: a minimum of 6 lifts it to 6, a maximum of 3 pulls
    /// it down to 3, and whole numbers round it to 5.
    /// </summary>
    public static TheoryData<string, Action<Slider>, float> BoundChanges => new()
    {
        { "minimum raised past the value", s => s.MinValue = 6, 6f },
        { "maximum lowered under the value", s => s.MaxValue = 3, 3f },
        { "whole numbers round the value", s => s.WholeNumbers = true, 5f },
    };

    [Theory]
    [MemberData(nameof(BoundChanges))]
    public void ChangingTheBounds_ThatMovesTheValue_ReportsTheNewValue(string change, Action<Slider> apply, float expected)
    {
        using var f = new UIFixture();
        var slider = UIFixture.Rect(f.Root, "slider", Vector2.Zero, new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.Value = 4.6f;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        apply(slider);

        Assert.Equal(expected, slider.Value);
        Assert.True(seen.SequenceEqual([expected]), $"{change}: reported [{string.Join(", ", seen)}]");
    }

    [Fact]
    public void Dropdown_GivenFewerOptions_KeepsItsValueWithinThem()
    {
        using var f = new UIFixture();
        var rt = UIFixture.Rect(f.Root, "dropdown", Vector2.Zero, new Vector2(300, 50));
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = UIFixture.Rect(rt, "caption", Vector2.Zero, new Vector2(300, 50)).GameObject.AddComponent<UIText>();
        dropdown.AddOptions(["Car", "Bus", "Truck"]);
        dropdown.Value = 2;

        // Value 2 pointed at the third option; with a single option left it must fall to 0 and the
        // caption must follow.
        dropdown.Options = [new Dropdown.OptionData("Bike")];

        Assert.Equal(0, dropdown.Value);
        Assert.Equal("Bike", dropdown.CaptionText.Text);
    }

    [Fact]
    public void Dropdown_OpensItsList_AndChoosingAnItemSetsTheValueAndCloses()
    {
        using var f = new UIFixture();
        var rt = UIFixture.Rect(f.Root, "dropdown", Vector2.Zero, new Vector2(300, 50));
        rt.GameObject.AddComponent<Image>();
        var caption = UIFixture.Rect(rt, "caption", Vector2.Zero, new Vector2(300, 50)).GameObject.AddComponent<UIText>();
        caption.RaycastTarget = false;
        // Centred 100 below the dropdown and 150 high, the template begins at the dropdown's lower
        // edge and has room for three items of 50.
        var template = UIFixture.Rect(rt, "template", new Vector2(0, -100), new Vector2(300, 150));
        var item = UIFixture.Rect(template, "item", new Vector2(0, 50), new Vector2(300, 50));
        item.GameObject.AddComponent<Image>();
        item.GameObject.AddComponent<Toggle>();
        var itemText = UIFixture.Rect(item, "text", Vector2.Zero, new Vector2(300, 50)).GameObject.AddComponent<UIText>();
        itemText.RaycastTarget = false;
        template.GameObject.SetActive(false);
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.Template = template;
        dropdown.ItemText = itemText;
        dropdown.AddOptions(["Ana", "Boris", "Cem"]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("Ana", caption.Text);

        f.Click(Centre);
        Assert.True(dropdown.IsExpanded);
        var texts = dropdown.List!.GetComponentsInChildren<UIText>().Select(t => t.Text).ToArray();
        Assert.Equal(["Ana", "Boris", "Cem"], texts);
        // items stack down from the template's item: "Boris" is the second, 50 units lower
        f.Click(Centre + new Vector2(0, -100 + 50 - 50));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], chosen);
        Assert.Equal("Boris", caption.Text);

        // Reopens the list and clicks far from it, which must close it without a choice, so the
        // record still has one entry.
        f.Click(Centre);
        f.Click(new Vector2(50, 50));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], chosen);
    }
}
