/*
 * Checks small helpers one at a time: text casing, enum parsing and description, vector
 * multiplication, button locking, sprite scaling and colour alpha. The text, enum and vector tests
 * are pure calls compared with a literal result. Those that need game objects first create a
 * GameLoop and dispose it when the test ends.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Extentions;
using Utilities;
using Utilities.Extentions;

namespace Game.Tests.Data.Utilities;

public sealed class SmallUtilitiesTests
{
    /// <summary>
    /// Four members are declared, but Enum&lt;Answer&gt;.Count() is expected to give 3, so it is
    /// not a plain member count. Yes alone has a Description, which lets Maybe show the fallback to
    /// the member name.
    /// </summary>
    private enum Answer
    {
        None = -1,
        No = 0,
        [Description("Yes, please")] Yes = 1,
        Maybe = 2,
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method; Answer can stay private as it
    /// appears just inside a method body.
    /// </summary>
    public enum DateFormat
    {
        MMDDYYYY = 0,
        DDMMYYYY = 1,
    }

    [Theory]
    [InlineData("  hello wORLD ", "Hello World")]
    [InlineData("NASA report", "NASA Report")]
    [InlineData("", "")]
    public void ToTitleCase_TrimsAndCapitalisesEachWord_KeepingAllCapitalWords(string text, string expected)
    {
        Assert.Equal(expected, text.ToTitleCase());
    }

    /// <summary>
    /// The three-space row becomes empty after trimming, so the helper has to cope with having no
    /// first letter to capitalise.
    /// </summary>
    [Theory]
    [InlineData("hELLO World", "Hello world")]
    [InlineData("  x ", "X")]
    [InlineData("", "")]
    [InlineData("   ", "")]
    public void ToSentenceCase_GivesOneCapitalAtTheStart_AndEmptyForEmpty(string text, string expected)
    {
        Assert.Equal(expected, text.ToSentenceCase());
    }

    [Fact]
    public void CaseHelpers_RefuseAbsentText()
    {
        Assert.Equal("str", Assert.Throws<ArgumentNullException>(() => ((string)null!).ToTitleCase()).ParamName);
        Assert.Equal("str", Assert.Throws<ArgumentNullException>(() => ((string)null!).ToSentenceCase()).ParamName);
    }

    /// <summary>
    /// The text "7" is a special case: Enum.TryParse accepts a number that no member has, so
    /// parsing alone would not lead to the default. The first row is the one whose answer differs
    /// from the default.
    /// </summary>
    [Theory]
    [InlineData("mmddyyyy", DateFormat.MMDDYYYY)]
    [InlineData("ddMMyyyy", DateFormat.DDMMYYYY)]
    [InlineData("1", DateFormat.DDMMYYYY)]
    [InlineData("", DateFormat.DDMMYYYY)]
    [InlineData(null, DateFormat.DDMMYYYY)]
    [InlineData("YYYYDDMM", DateFormat.DDMMYYYY)]
    [InlineData("7", DateFormat.DDMMYYYY)]
    public void ToEnum_FindsMembersIgnoringCase_ElseTheDefault(string? text, DateFormat expected)
    {
        Assert.Equal(expected, text.ToEnum(DateFormat.DDMMYYYY));
    }

    [Fact]
    public void EnumHelpers_DescribeAndCount()
    {
        Assert.Equal("Yes, please", Answer.Yes.GetDescription());
        Assert.Equal("Maybe", Answer.Maybe.GetDescription());
        Assert.Equal(3, Enum<Answer>.Count());

        var notEnum = Assert.Throws<ArgumentException>(() => 5.GetDescription());
        Assert.Equal("enumerationValue", notEnum.ParamName);
        Assert.StartsWith("EnumerationValue must be of Enum type", notEnum.Message);
        // Enum<int> compiles, so the type is rejected at run time with an exception.
        Assert.Equal("T must be an enumerable type", Assert.Throws<ArgumentException>(() => Enum<int>.Count()).Message);
    }

    [Fact]
    public void Multiply_IsComponentWise()
    {
        // Traced by component: 1 * 2 = 2, 2 * -3 = -6, 3 * 0 = 0.
        Assert.Equal(new Vector3(2, -6, 0), new Vector3(1, 2, 3).Multiply(new Vector3(2, -3, 0)));
    }

    [Fact]
    public void UILocker_LocksTheButtonsItFoundWhenEnabled_NotLaterOnes()
    {
        using var loop = new GameLoop();
        var root = new GameObject("Panel");
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(root.Transform);
        var early = hidden.AddComponent<Button>();
        // Deactivated before the locker is added, so the locker's search has to include inactive
        // children to find this button.
        hidden.SetActive(false);
        var locker = root.AddComponent<UILocker>();
        // Added after the locker, so it is missing from the set gathered earlier and must stay
        // interactable while the lock is on.
        var late = root.AddComponent<Button>();

        locker.SetActiveState(true);
        Assert.False(early.Interactable);
        Assert.True(late.Interactable);

        locker.SetActiveState(false);
        Assert.True(early.Interactable);
    }

    [Fact]
    public void SpriteScaler_FitsTheChosenSide()
    {
        using var loop = new GameLoop();
        var go = new GameObject("Sprite");
        // At 100 pixels per unit this texture is 2 units wide and 1 high. Fitting the width to 1
        // gives a scale of 0.5 on both x and y; fitting the height gives 1.
        var texture = new Texture2D(200, 100);
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, pixelsPerUnit: 100);
        var keeper = go.AddComponent<SpriteRenderAspectRationKeeper>();

        keeper.UpdateSize();
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), go.Transform.LocalScale);

        keeper.ControlWidth = false;
        // The object is at scale 0.5 here, so reaching 1 shows that the earlier scale is not
        // multiplied into the new one.
        keeper.UpdateSize();
        Assert.Equal(new Vector3(1, 1, 1), go.Transform.LocalScale);
    }

    [Fact]
    public void ChangeColorAlpha_KeepsTheColour()
    {
        using var loop = new GameLoop();
        var sprite = new GameObject("Emote").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        sprite.ChangeColorAlpha(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), sprite.Color);
    }
}
