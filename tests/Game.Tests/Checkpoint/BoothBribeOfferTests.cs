/*
 * Opens the booth on day 1, fires a bribe signal on the scene's own bus and inspects the offer
 * panel that appears. One test checks what the panel says and covers, the other that its texts and
 * buttons fit in several scripts. Both let the loop run for half a second after the signal before
 * they look the panel up.
 */
using Content.Scenes;
using DesignPatterns.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Signals;

namespace Game.Tests.Checkpoint;

/// <summary>What the player reads when a driver holds out a bribe at the booth.</summary>
[Collection("Globals")]
public sealed class BoothBribeOfferTests : BoothSceneTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the story setup is repeated before each one.
    /// </summary>
    public BoothBribeOfferTests() => StoryPlay();

    [Theory]
    [InlineData(BribeItemType.OneRollOfMoney, 15)]
    [InlineData(BribeItemType.ExpensiveWatch, 40)]
    public void TheOffer_NamesItsAmountWithTheCurrency_SaysWhatTakingItDoes_AndShowsTheItemInItsPanel(BribeItemType item, int money)
    {
        OpenDay(Days.Day1, "Booth");
        // Resolved after the day is open, because the bus comes from the container of the scene
        // just loaded.
        var signals = Find<SceneContext>().Container!.Resolve<SignalBus>();
        signals.Fire(new Bribed { BribeItemType = item, MoneyCount = money, BribeSuggestionType = BribeSuggestionType.FirstSuggestion });
        _loop.RunFor(0.5f, Frame);

        var texts = Hub.LocalizationSystem!;
        var panel = GameObject.Find("Bribe Offer")!;
        // The amount stands directly before the sign, so the two rows look for "15$" and "40$".
        Assert.Contains(money + "$", panel.Transform.Find("Offer Text")!.GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal(texts.GetTextByKey(BoothDesk.OfferMeaningKey), panel.Transform.Find("Offer Meaning")!.GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal(1f, panel.GetComponent<Image>()!.Color.A);
        // the item is pictured inside the offer, not left as an icon on the desk behind it
        Assert.NotNull(panel.Transform.Find("Offered Item")!.Find("Offered Item Picture")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.False(Named("Bribe Item").GetComponent<SpriteRenderer>()!.Enabled);
        // Both areas are upright rectangles, so having the card's two opposite corners inside the
        // panel proves that the whole card is covered.
        var date = ((RectTransform)GameObject.Find(BoothPlateHint.DateCardName)!.Transform).WorldRect;
        Assert.True(((RectTransform)panel.Transform).WorldRect.Contains(date.Min) && ((RectTransform)panel.Transform).WorldRect.Contains(date.Max),
            "the date card is not under the offer");
    }

    // taller scripts print more lines in the same boxes: the words stay inside theirs, clear of each other and the buttons
    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Arabic)]
    [InlineData(LanguageType.Thai)]
    [InlineData(LanguageType.Hindi)]
    public void TheOfferTexts_FitTheirBoxes_InEveryScript(LanguageType language)
    {
        // The language must be stored before the day opens, so that the booth starts up with it.
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        OpenDay(Days.Day1, "Booth");
        var signals = Find<SceneContext>().Container!.Resolve<SignalBus>();
        signals.Fire(new Bribed { BribeItemType = BribeItemType.OneRollOfMoney, MoneyCount = 15, BribeSuggestionType = BribeSuggestionType.FirstSuggestion });
        _loop.RunFor(0.5f, Frame);

        var panel = GameObject.Find("Bribe Offer")!.Transform;
        UIText Text(string name) => panel.Find(name)!.GameObject.GetComponent<UIText>()!;
        Rect Box(string name) => ((RectTransform)panel.Find(name)!).WorldRect;
        foreach (var name in new[] { "Offer Text", "Offer Meaning" })
        {
            var text = Text(name);
            // Half a unit of slack absorbs rounding in the measured text height.
            Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height + 0.5f,
                $"{name} prints {text.PreferredHeight} high in a box of {text.RectTransform.Rect.Height}");
        }
        string[] parts = ["Offer Text", "Offer Meaning", "Take It", "Refuse", "Offered Item"];
        // The ordinal comparison takes each pair once and skips a part against itself: five names
        // give ten pairs.
        foreach (var a in parts)
            foreach (var b in parts)
                if (string.CompareOrdinal(a, b) < 0) Assert.False(Box(a).Overlaps(Box(b)), $"{a} lies over {b}");
        var whole = ((RectTransform)panel).WorldRect;
        Assert.All(parts, p => Assert.True(whole.Contains(Box(p).Min) && whole.Contains(Box(p).Max), $"{p} leaves the offer"));
    }
}
