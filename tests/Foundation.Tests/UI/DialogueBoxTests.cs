/*
 * Exercises the dialogue box and the range input field on a small hand-built tree of UI objects.
 * Box tests show a message or a question, fire a slot's click event and check the texts, the
 * visible parts and the order of callback and hiding. The number of slots built sets how many
 * buttons a box can offer. Range tests fill two text fields and check that the throwing and the
 * non-throwing read agree. The game loop must exist while the box does, and quitting it clears the
 * box away between tests.
 */
using Engine.Core;
using Engine.UI;
using Ostrafen.Common.UI;

namespace Foundation.Tests.UI;

public sealed class DialogueBoxTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly ILogSink _previousSink = Log.Sink;

    public DialogueBoxTests() => Log.Sink = new CapturingLogSink();

    public void Dispose()
    {
        // the box is a process-wide singleton: quitting destroys it, so the next test's box can claim the instance
        _loop.Quit();
        _loop.Dispose();
        Log.Sink = _previousSink;
    }

    private static GameObject Node(string name, Transform? parent)
    {
        var go = new GameObject(name, new RectTransform());
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Wires the box as a scene would. The panel starts inactive, so a test that finds it active
    /// knows that Show did it.
    /// </summary>
    private static DialogueBox Box(int slots)
    {
        var root = Node("dialogue", null);
        var box = root.AddComponent<DialogueBox>();
        var panel = Node("panel", root.Transform);
        panel.SetActive(false);
        box.Panel = panel;
        box.Header = Node("header", panel.Transform);
        box.TitleText = Node("title", box.Header.Transform).AddComponent<UIText>();
        box.MessageText = Node("message", panel.Transform).AddComponent<UIText>();
        box.Buttons = Enumerable.Range(0, slots).Select(i =>
        {
            var element = Node("slot " + i, panel.Transform);
            var button = element.AddComponent<Button>();
            var label = Node("label", element.Transform).AddComponent<UIText>();
            return new ButtonUI(element, button, label);
        }).ToArray();
        return box;
    }

    /// <summary>
    /// Invokes the click event directly, so no pointer input or frame is needed.
    /// </summary>
    private static void Click(DialogueBox box, int slot) => box.Buttons[slot].Button.OnClick.Invoke();

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    [InlineData("Customs", true)]
    public void Header_IsShownOnlyForAVisibleTitle(string? title, bool headerShown)
    {
        var box = Box(2);

        box.Show(title, "Next in line.", new[] { new ButtonData("OK", null) });

        Assert.Equal(headerShown, box.Header!.ActiveSelf);
        // A null title is stored as empty text, while a title of spaces is kept as it is; both
        // leave the header hidden.
        Assert.Equal(title ?? "", box.TitleText!.Text);
        Assert.Equal("Next in line.", box.MessageText!.Text);
        Assert.True(box.Panel!.ActiveSelf);
    }

    [Fact]
    public void ShowMessage_HasNoTitleAndOneOkButton_AndAClickHides()
    {
        var box = Box(2);

        box.Show("Saved.");

        Assert.False(box.Header!.ActiveSelf);
        Assert.Equal("OK", box.Buttons[0].Text.Text);
        Assert.True(box.Buttons[0].Element.ActiveSelf);
        Assert.False(box.Buttons[1].Element.ActiveSelf);
        Click(box, 0);
        Assert.False(box.Panel!.ActiveSelf);
    }

    [Fact]
    public void Ask_RunsTheChosenCallbackBeforeHiding()
    {
        var box = Box(2);
        var answers = new List<string>();
        // The callback records the panel's state at the moment it runs, so "yes True" proves that
        // the box was still open then.
        box.Ask(Titles.Exit, "Leave the checkpoint?", () => answers.Add("yes " + box.Panel!.ActiveSelf), () => answers.Add("no"));

        Assert.Equal(new[] { "YES", "NO" }, box.Buttons.Select(b => b.Text.Text));
        Click(box, 0);

        Assert.Equal(new[] { "yes True" }, answers);
        Assert.False(box.Panel!.ActiveSelf);
    }

    [Fact]
    public void TooManyButtons_FailWithTheFixedMessage_AndChangeNothing()
    {
        var box = Box(1);
        // Gives the box a known message and a hidden panel, so that any partial write by the
        // failing call below would show.
        box.Show(Titles.Warning, "first");
        box.Hide();

        // Ask needs two buttons and the box has one slot. The count must be checked before texts
        // or panel are touched. Assert.Throws accepts only this exact exception type, not a
        // derived one.
        var error = Assert.Throws<Exception>(() => box.Ask("t", "second", null, null));

        Assert.Equal("button count exception", error.Message);
        Assert.Equal("first", box.MessageText!.Text);
        Assert.False(box.Panel!.ActiveSelf);
    }

    [Fact]
    public void OneButtonAfterTwo_HidesTheSecondSlot_AndTheFirstHasOnlyTheNewCallbackAndTheHide()
    {
        var box = Box(2);
        var calls = new List<string>();
        box.Ask("t", "m", () => calls.Add("old yes"), () => calls.Add("old no"));

        box.Show("t", "m", () => calls.Add("ok"));
        Click(box, 0);

        Assert.False(box.Buttons[1].Element.ActiveSelf);
        // The two listeners are the new callback and the hide. Listeners left from the earlier
        // question would raise this count and put "old yes" among the calls.
        Assert.Equal(2, box.Buttons[0].Button.OnClick.ListenerCount);
        Assert.Equal(new[] { "ok" }, calls);
        Assert.False(box.Panel!.ActiveSelf);
    }

    [Fact]
    public void FollowUpBox_OpenedFromAButton_StaysOnScreen()
    {
        var box = Box(2);
        // The callback reuses the same box while its click is still being handled. The hide that
        // belongs to the first question must not close the follow-up; only the second click below
        // does.
        box.Ask("Bribe", "Take the money?", () => box.Show("Noted", "The inspector will hear of this."), null);

        Click(box, 0);

        Assert.True(box.Panel!.ActiveSelf);
        Assert.Equal("The inspector will hear of this.", box.MessageText!.Text);
        Click(box, 0);
        Assert.False(box.Panel.ActiveSelf);
    }

    /// <summary>
    /// Text is set as a user would have typed it, with no checking at this point.
    /// </summary>
    private static RangeInputField Range(string min, string max)
    {
        var go = Node("range", null);
        var range = go.AddComponent<RangeInputField>();
        range.MinInputField = Node("min", go.Transform).AddComponent<InputField>();
        range.MaxInputField = Node("max", go.Transform).AddComponent<InputField>();
        range.MinInputField.Text = min;
        range.MaxInputField.Text = max;
        return range;
    }

    /// <summary>
    /// The first case shows that a minimum above the maximum is returned as entered, neither
    /// swapped nor refused. Signs and surrounding spaces are accepted, up to the largest int.
    /// </summary>
    [Theory]
    [InlineData("7", "3", 7, 3)]
    [InlineData("-12", " 40 ", -12, 40)]
    [InlineData("+5", "2147483647", 5, int.MaxValue)]
    public void GetRange_ReadsBothFieldsAsDecimalIntegers_MinimumFirst(string min, string max, int expectedMin, int expectedMax)
    {
        var range = Range(min, max);

        Assert.Equal(new Ostrafen.Common.RangeInt(expectedMin, expectedMax), range.GetRange());
        Assert.True(range.TryGetRange(out var checkedRange));
        Assert.Equal(new Ostrafen.Common.RangeInt(expectedMin, expectedMax), checkedRange);
    }

    /// <summary>
    /// Empty text and group separators count as bad format, whereas 99999999999 is a proper number
    /// above the int limit of 2147483647 and gives an overflow instead. In each case one field is
    /// valid, so the message must name the other.
    /// </summary>
    [Theory]
    [InlineData("seven", "3", typeof(FormatException), "The minimum field does not hold a whole number.")]
    [InlineData("1", "", typeof(FormatException), "The maximum field does not hold a whole number.")]
    [InlineData("1,000", "3", typeof(FormatException), "The minimum field does not hold a whole number.")]
    [InlineData("1", "99999999999", typeof(OverflowException), "The maximum field holds a number too large for a whole number.")]
    public void GetRange_WithoutAWholeNumber_FailsNamingTheField(string min, string max, Type errorType, string message)
    {
        var range = Range(min, max);

        var error = Assert.Throws(errorType, () => range.GetRange());

        Assert.Equal(message, error.Message);
        // For the same input the Try form reports false and hands out null instead of throwing.
        Assert.False(range.TryGetRange(out var none));
        Assert.Null(none);
    }
}
