using Content.Scenes;
using DesignPatterns.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Signals;

namespace Game.Tests.Checkpoint;

/// <summary>What the player reads when a driver holds out a bribe at the booth.</summary>
[Collection("Globals")]
public sealed class BoothBribeOfferTests : BoothSceneTest
{
    public BoothBribeOfferTests() => StoryPlay();

    [Theory]
    [InlineData(BribeItemType.OneRollOfMoney, 15)]
    [InlineData(BribeItemType.ExpensiveWatch, 40)]
    public void TheOffer_NamesItsAmountWithTheCurrency_SaysWhatTakingItDoes_AndShowsTheItemInItsPanel(BribeItemType item, int money)
    {
        OpenDay(Days.Day1, "Booth");
        var signals = Find<SceneContext>().Container!.Resolve<SignalBus>();
        signals.Fire(new Bribed { BribeItemType = item, MoneyCount = money, BribeSuggestionType = BribeSuggestionType.FirstSuggestion });
        _loop.RunFor(0.5f, Frame);

        var texts = Hub.LocalizationSystem!;
        var panel = GameObject.Find("Bribe Offer")!;
        Assert.Contains(money + "$", panel.Transform.Find("Offer Text")!.GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal(texts.GetTextByKey(BoothDesk.OfferMeaningKey), panel.Transform.Find("Offer Meaning")!.GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal(1f, panel.GetComponent<Image>()!.Color.A);
        // the item is pictured inside the offer, not left as an icon on the desk behind it
        Assert.NotNull(panel.Transform.Find("Offered Item")!.Find("Offered Item Picture")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.False(Named("Bribe Item").GetComponent<SpriteRenderer>()!.Enabled);
        var date = ((RectTransform)GameObject.Find(BoothPlateHint.DateCardName)!.Transform).WorldRect;
        Assert.True(((RectTransform)panel.Transform).WorldRect.Contains(date.Min) && ((RectTransform)panel.Transform).WorldRect.Contains(date.Max),
            "the date card is not under the offer");
    }
}
