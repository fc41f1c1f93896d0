/*
 * Drives an InputField through clicks, typed text and key presses, and checks its filtering, its
 * events and its focus. Make builds the field with a label as its child. Input queued on the
 * fixture's source takes effect at the next Step, so the order of the Type, SetKey and Step calls
 * is part of each scenario.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 Centre = new(960, 540);

    private static (InputField Field, UIText Label) Make(UIFixture f)
    {
        var rt = UIFixture.Rect(f.Root, "field", Vector2.Zero, new Vector2(300, 60));
        rt.GameObject.AddComponent<Image>();
        var field = rt.GameObject.AddComponent<InputField>();
        var label = UIFixture.Rect(rt, "text", Vector2.Zero, new Vector2(300, 60)).GameObject.AddComponent<UIText>();
        // Clicks must land on the field's own image, not on the label that covers it.
        label.RaycastTarget = false;
        // Switched on here so that the typing test can see the field switch it off.
        label.RichText = true;
        field.TextComponent = label;
        return (field, label);
    }

    /// <summary>
    /// A minus is kept only at the front and a decimal point only once: "-1.5.2e3" loses its second
    /// point and the e and becomes "-1.523". A comma is no decimal point, so "1,5" becomes "15".
    /// Standard text drops the tab and the newline but keeps the markup.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a3-4.5", "-12345")]
    [InlineData(InputField.ContentType.IntegerNumber, "1-2", "12")]
    [InlineData(InputField.ContentType.DecimalNumber, "-1.5.2e3", "-1.523")]
    [InlineData(InputField.ContentType.DecimalNumber, "1,5", "15")]
    [InlineData(InputField.ContentType.Standard, "a\tb\nc<b>", "abc<b>")]
    public void ContentType_RejectsCharactersItDoesNotAllow(InputField.ContentType type, string typed, string expected)
    {
        using var f = new UIFixture();
        var (field, _) = Make(f);
        field.Content = type;
        f.Click(Centre);
        f.Source.Type(typed);
        f.Step();
        Assert.Equal(expected, field.Text);
        // the same rule holds for text set by code
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Typing_Backspace_AndEnter_RaiseChangesAndEndEdit_ShowingTheTextWithoutMarkup()
    {
        using var f = new UIFixture();
        var (field, label) = Make(f);
        field.CharacterLimit = 4;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        // Typed before the field has focus, and used up by this step, so it must not turn up after
        // the click.
        f.Source.Type("ignored");
        f.Step();
        f.Click(Centre);
        Assert.True(field.IsFocused);
        f.Source.Type("<b>xy");
        f.Step();
        f.Source.SetKey(Key.Backspace, true);
        f.Step();
        f.Source.SetKey(Key.Backspace, false);
        f.Source.SetKey(Key.Enter, true);
        f.Step();
        f.Source.SetKey(Key.Enter, false);
        f.Source.Type("z");
        f.Step();
        // One change is raised for a whole frame of typing, not one per character. The limit of 4
        // cuts "<b>xy" to "<b>x", backspace leaves "<b>", and the "z" after Enter is ignored
        // because the edit has ended.
        Assert.Equal(["<b>x", "<b>"], changes);
        Assert.Equal(["<b>"], ends);
        Assert.False(field.IsFocused);
        Assert.Equal("<b>", label.Text);
        Assert.False(label.RichText);
    }

    [Fact]
    public void ClickingElsewhere_EndsTheEdit()
    {
        using var f = new UIFixture();
        var (field, _) = Make(f);
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        f.Click(Centre);
        f.Source.Type("42");
        f.Step();
        // This point lies outside the field, which reaches 150 to either side of the centre, so
        // the click also clears the selection.
        f.Click(new Vector2(10, 10));
        Assert.Equal(["42"], ends);
        Assert.Null(f.Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void NegativeCharacterLimit_Throws_AndKeepsTheText()
    {
        using var f = new UIFixture();
        var (field, _) = Make(f);
        field.Text = "abc";
        Assert.Throws<ArgumentOutOfRangeException>("value", () => field.CharacterLimit = -1);
        // A limit of 0 means no limit: the three characters set above are kept under it.
        Assert.Equal(0, field.CharacterLimit);
        Assert.Equal("abc", field.Text);
    }
}
