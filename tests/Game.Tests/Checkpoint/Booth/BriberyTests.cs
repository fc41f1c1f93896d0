/*
 * Checks how BriberyController turns a bribe signal into an offer panel and a wallet change. Tests
 * fire Bribed through Offer, then a verdict signal or a button handler, and read the panel, the
 * wallet and three signal counters. The constructor declares the signals, fills in the
 * controller's dependencies and steps the loop once, so the controller is listening before a test
 * fires anything. An offer marked FirstSuggestion shows at once, while one marked AfterDenied
 * waits for the rejection.
 */
using Data.Signals;
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Signals;

namespace Game.Tests.Checkpoint.Booth;

public sealed class BriberyTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the temporary data exists when the
    /// wallets are created; Dispose releases it last.
    /// </summary>
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();
    private readonly SignalBus _bus = new();
    private readonly WalletsHolder _wallets;
    private readonly BriberyController _bribery;
    private readonly GameObject _panel = new("offer");
    private int _suggested, _accepted, _rejected;

    public BriberyTests()
    {
        var declare = typeof(SignalBus).GetMethod(nameof(SignalBus.DeclareSignal))!;
        foreach (var signal in SignalInstaller.Signals) declare.MakeGenericMethod(signal).Invoke(_bus, null);
        _wallets = new WalletsHolder();
        _bribery = new GameObject("bribery").AddComponent<BriberyController>();
        _bribery.SignalBus = _bus;
        _bribery.Wallet = _wallets;
        // The soccer ticket is left out on purpose of this catalogue, because one test needs an
        // item that cannot be found.
        _bribery.BriberyItemsHolder = new BriberyItemsHolder
        {
            BriberyItemPacks =
            [
                new BriberyItemPack { BribeItemType = BribeItemType.ExpensiveWatch, Sprite = "bribe/gold_watch", Prize = 40 },
                new BriberyItemPack { BribeItemType = BribeItemType.LessExpensiveWatch, Sprite = "bribe/watch", Prize = 20 },
                new BriberyItemPack { BribeItemType = BribeItemType.OneNoteMoney, Sprite = "bribe/note", Prize = 10 },
                new BriberyItemPack { BribeItemType = BribeItemType.CheapCinema, Sprite = "bribe/cinema", Prize = 8 },
            ],
        };
        _bribery.Parents.Add(_panel);
        _bribery.BribePrizeTag = new GameObject("tag");
        // Hidden from the start, so a visible panel can only be the controller's doing.
        _panel.SetActive(false);
        _bus.Subscribe<BribedSuggested>(() => _suggested++);
        _bus.Subscribe<BribedAccepted>(() => _accepted++);
        _bus.Subscribe<BribedRejected>(() => _rejected++);
        _loop.Step(0.01f);
    }

    public void Dispose()
    {
        _loop.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Looked up on each read, so it follows the wallet; tests compare it with an earlier reading
    /// and assume no starting balance.
    /// </summary>
    private int Money => _wallets.CurrentWallet.Money;

    private void Offer(BribeItemType item, int money, BribeSuggestionType when) =>
        _bus.Fire(new Bribed { BribeItemType = item, MoneyCount = money, BribeSuggestionType = when });

    [Fact]
    public void OfferAfterDenial_ShowsOnlyAtTheRejection_AndAcceptingPays()
    {
        var before = Money;
        Offer(BribeItemType.OneNoteMoney, 10, BribeSuggestionType.AfterDenied);
        Assert.False(_panel.ActiveSelf);

        _bus.Fire(new PassportRejected());
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(1, _suggested);
        _bribery.OnAcceptButtonInteracted();

        Assert.False(_panel.ActiveSelf);
        Assert.Equal(before + 10, Money);
        Assert.Equal(1, _accepted);
    }

    [Fact]
    public void RefusingKeepsTheWallet_AndAnApprovalDropsAnUnshownOffer()
    {
        var before = Money;
        Offer(BribeItemType.OneNoteMoney, 10, BribeSuggestionType.AfterDenied);
        _bus.Fire(new PassportRejected());
        _bribery.OnRejectButtonInteracted();
        // The refused offer is used up, so a further rejection must not show it again: the
        // suggested count stays at 1.
        _bus.Fire(new PassportRejected { BribeSuggestionType = BribeSuggestionType.AfterDenied });
        Assert.Equal((before, 1, 1), (Money, _rejected, _suggested));

        Offer(BribeItemType.OneNoteMoney, 10, BribeSuggestionType.AfterDenied);
        // Approval clears an offer still waiting for a rejection, without showing it or paying
        // out.
        _bus.Fire(new PassportAccepted());
        Assert.Equal(BribeSuggestionType.None, _bribery.PendingSuggestion);
        Assert.Equal(before, Money);
        Assert.Equal(1, _suggested);
    }

    /// <summary>
    /// The rows separate three rules. The cinema ticket borrows the note's picture and shows the
    /// price tag; a money value of 0 falls back to the catalogue prize, 40 for the expensive watch;
    /// and a value above 0 wins over the prize, 5 instead of 20 for the cheaper watch.
    /// </summary>
    [Theory]
    [InlineData(BribeItemType.CheapCinema, 15, "bribe/note", true, 15)]
    [InlineData(BribeItemType.ExpensiveWatch, 0, "bribe/gold_watch", false, 40)]
    [InlineData(BribeItemType.LessExpensiveWatch, 5, "bribe/watch", false, 5)]
    public void Picture_PriceTagAndAmount_FollowTheItem(BribeItemType item, int money, string sprite, bool tag, int amount)
    {
        Offer(item, money, BribeSuggestionType.FirstSuggestion);
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(sprite, _bribery.ShownSprite);
        Assert.Equal(tag, _bribery.BribePrizeTag!.ActiveSelf);
        Assert.Equal(amount, _bribery.MoneyCount);
    }

    [Fact]
    public void AcceptedEarlyThenRejected_TakesTheMoneyBack()
    {
        var before = Money;
        Offer(BribeItemType.OneNoteMoney, 10, BribeSuggestionType.FirstSuggestion);
        _bribery.OnAcceptButtonInteracted();
        Assert.Equal(before + 10, Money);
        // A bribe taken before the verdict is paid back when the vehicle is rejected after all, so
        // the gain of 10 is cancelled.
        _bus.Fire(new PassportRejected());
        Assert.Equal(before, Money);
    }

    [Fact]
    public void ItemMissingFromTheCatalogue_DropsTheOffer()
    {
        // The lookup failure does not reach whoever fires the signal; only the direct GetPrize
        // call below throws.
        Offer(BribeItemType.ExpensiveSoccerTicket, 0, BribeSuggestionType.FirstSuggestion);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(BribeSuggestionType.None, _bribery.PendingSuggestion);
        var e = Assert.Throws<ArgumentException>(() => _bribery.BriberyItemsHolder!.GetPrize(BribeItemType.ExpensiveSoccerTicket));
        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message when it has one.
        Assert.StartsWith(BriberyItemsHolder.MissingItemMessage, e.Message);
    }
}
