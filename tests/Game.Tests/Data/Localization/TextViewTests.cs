/*
 * Checks that a label shows the text of its key and restyles itself when the language changes. The
 * View helper builds an inactive object with a UIText and a TextView, fills in the settings, and
 * then activates it, so the component starts with its settings in place. The tests switch the
 * language through the shared localisation system and read the resulting text, font, size, style
 * or alignment from the UIText.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;

namespace Game.Tests.Data.Localization;

public sealed class TextViewTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly TestLocalization _texts = new(LanguageType.English, LanguageType.German, LanguageType.Arabic);

    public TextViewTests()
    {
        _texts.AddFile("texts/Casual/Casual_en", ("UI/yes", "yes please"), ("UI/no", "No"));
        _texts.AddFile("texts/Casual/Casual_ge", ("UI/yes", "ja bitte"), ("UI/no", "Nein"));
        _texts.AddFile("texts/Casual/Casual_ar", ("UI/yes", "نعم"), ("UI/no", "لا"));
        _texts.AddFile("texts/Absalan/Absalan_en", ("story/title", "The first day"));
        _texts.AddFile("texts/Absalan/Absalan_ge", ("story/title", "Der erste Tag"));
    }

    public void Dispose()
    {
        _loop.Dispose();
        _texts.Dispose();
    }

    private (TextView View, UIText Text) View(string key, PlayMode set = PlayMode.Casual, Action<TextView>? setUp = null)
    {
        var go = new GameObject("label", new RectTransform());
        // The object is inactive while its components are added, because the system, key and set
        // are assigned only after AddComponent. Activation at the end is what first shows the
        // text, after setUp has had its turn.
        go.SetActive(false);
        var text = go.AddComponent<UIText>();
        var view = go.AddComponent<TextView>();
        view.LocalizationSystem = _texts.System;
        view.Key = key;
        view.MainStoryName = set;
        setUp?.Invoke(view);
        go.SetActive(true);
        return (view, text);
    }

    [Fact]
    public void SwitchingTheLanguage_UpdatesEveryLiveText_AndLeavesDisabledOnesAlone()
    {
        var yes = View("UI/yes");
        var no = View("UI/no");
        var story = View("story/title", PlayMode.Absalan);
        var hidden = View("UI/no");
        // The label has already shown "No" in English, so it has an old text to keep while it is
        // disabled.
        hidden.View.GameObject.SetActive(false);

        _texts.System.SetCurrentLanguage(LanguageType.German);

        // The story label changes too, although its set is not reloaded by the switch itself;
        // refreshing the label asks for the text and so loads the German file.
        Assert.Equal(("ja bitte", "Nein", "Der erste Tag"), (yes.Text.Text, no.Text.Text, story.Text.Text));
        Assert.Equal("No", hidden.Text.Text);
        // Enabling the object again makes the label catch up with a switch it missed.
        hidden.View.GameObject.SetActive(true);
        Assert.Equal("Nein", hidden.Text.Text);
    }

    [Fact]
    public void SetKey_ShowsTheNewText_AndMissingKeysShowNothing()
    {
        var (view, text) = View("UI/yes");
        view.SetKey("story/title", PlayMode.Absalan);
        Assert.Equal("The first day", text.Text);
        // The previous text must be cleared, or the label would go on showing "The first day"
        // under an unknown key.
        view.SetKey("UI/unknown", PlayMode.Casual);
        Assert.Equal("", text.Text);
    }

    /// <summary>
    /// Two lower-case words tell the cases apart: title case raises both words, sentence case the
    /// first. The fixture marks Arabic as not case-sensitive, so its text must come through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.English, LetterCase.UpperCase, "YES PLEASE")]
    [InlineData(LanguageType.English, LetterCase.TitleCase, "Yes Please")]
    [InlineData(LanguageType.English, LetterCase.SentenceCase, "Yes please")]
    [InlineData(LanguageType.English, LetterCase.None, "yes please")]
    [InlineData(LanguageType.Arabic, LetterCase.UpperCase, "نعم")]
    public void LetterCase_AppliesOnlyToScriptsWithCase(LanguageType language, LetterCase letterCase, string shown)
    {
        // The language is set before the label exists, so this covers the first display and not a
        // refresh.
        _texts.System.SetCurrentLanguage(language);
        var (_, text) = View("UI/yes", setUp: v => v.LetterCase = letterCase);
        Assert.Equal(shown, text.Text);
    }

    [Fact]
    public void RightToLeft_MirrorsSideAlignments_AndTakesTheLanguagesFont()
    {
        var left = View("UI/yes", setUp: v => v.OverrideAlignment = true);
        // The alignment is assigned after activation, so mirroring has to start from what the
        // UIText holds at the switch. A value remembered on activation would give the two labels
        // the same result.
        left.Text.Alignment = TextAnchor.UpperLeft;
        var centred = View("UI/no", setUp: v => v.OverrideAlignment = true);
        centred.Text.Alignment = TextAnchor.MiddleCenter;

        _texts.System.SetCurrentLanguage(LanguageType.Arabic);
        Assert.Equal((TextAnchor.UpperRight, TextAnchor.MiddleCenter), (left.Text.Alignment, centred.Text.Alignment));
        // The font name comes from the Arabic entry in TestLocalization; the other languages there
        // have none.
        Assert.Equal("NotoSansArabic", left.Text.FontName);

        _texts.System.SetCurrentLanguage(LanguageType.German);
        // Going back to a left-to-right language must restore the side and not mirror it once more
        // or leave it on the right.
        Assert.Equal(TextAnchor.UpperLeft, left.Text.Alignment);
    }

    [Fact]
    public void CustomLanguageProperties_SetSizeAndStyle_AndZeroSizeBecomes30()
    {
        var (view, text) = View("UI/yes", setUp: v =>
        {
            v.HasCustomLanguageProperties = true;
            // A default size of zero is replaced by 30 in the view itself as well as in the shown
            // text. English has no custom entry, so it uses that default and is not bold.
            v.DefaultFontSizeMax = 0f;
            v.CustomLanguageProperties = [new TextView.CustomLanguageProperty { LanguageType = LanguageType.German, HasCustomFontMaxSize = true, FontSizeMax = 22f, HasCustomFontStyle = true, FontStyle = FontStyles.Bold }];
        });
        Assert.Equal((30f, 30f, false), (view.DefaultFontSizeMax, text.FontSize, text.Bold));

        _texts.System.SetCurrentLanguage(LanguageType.German);
        // German has an entry of its own, so 22 and bold replace the default.
        Assert.Equal((22f, true), (text.FontSize, text.Bold));
    }

    [Fact]
    public void WithoutKey_KeepsItsText()
    {
        // The key is still set and has a German text, so without this flag the switch would
        // replace "as written" with "ja bitte".
        var (_, text) = View("UI/yes", setUp: v => v.WithoutKey = true);
        text.Text = "as written";
        _texts.System.SetCurrentLanguage(LanguageType.German);
        Assert.Equal("as written", text.Text);
    }
}
