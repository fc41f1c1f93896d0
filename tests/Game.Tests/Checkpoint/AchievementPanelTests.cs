/*
 * Covers achievements as the player meets them: the percentage on a card, the list each scene
 * loads, the claiming of a reward and the banner that slides in. In the claim tests an event goes
 * to the controller, the cards are then refreshed from the progress, and a claim pays the wallet
 * or unlocks a colour and is saved. That order matters, since a card's status is brought up to
 * date by the refresh and not by the test. Wallets, texts, loop and temporary save data are shared
 * within one test only.
 */
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Frontend.Uniforms;
using Game.Tests.Data.Localization;

namespace Game.Tests.Checkpoint;

public sealed class AchievementPanelTests : IDisposable
{
    /// <summary>
    /// Created first and disposed last, so the loop and the texts are closed while the temporary
    /// data still exists.
    /// </summary>
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();
    private readonly TestLocalization _texts = new(LanguageType.English);
    private readonly WalletsHolder _wallets = new();

    public void Dispose()
    {
        _loop.Dispose();
        _texts.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Three of the cases fall exactly on a half: 1 of 8 is 12.5 and gives 12, 1 of 40 is 2.5 and
    /// gives 2, while 3 of 40 is 7.5 and gives 8. Rounding halves upwards would break the first
    /// two.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "12%")]
    [InlineData(1, 40, "2%")]
    [InlineData(3, 40, "8%")]
    [InlineData(5, 5, "100%")]
    public void ThePercentage_RoundsHalvesToTheEvenNeighbour(int value, int max, string expected)
    {
        Assert.Equal(expected, AchievementCard.Percent(value, max));
    }

    [Fact]
    public void EveryScene_GetsItsOwnCopyOfTheShippedList()
    {
        var first = global::Content.Scenes.AchievementPanelBuilder.LoadList();
        var second = global::Content.Scenes.AchievementPanelBuilder.LoadList();

        // Ties the shipped list to the enum: a new achievement type without an entry in the list
        // fails here.
        Assert.Equal(Enum.GetValues<AchievementTypes>().Length, first.Count);
        // Compares the fields as tuples, by value, because the two lists are meant to hold
        // different objects.
        Assert.Equal(first.Select(a => (a.types, a._name, a._maxValue, a._moneyScore, a._wearType)),
            second.Select(a => (a.types, a._name, a._maxValue, a._moneyScore, a._wearType)));
        // one scene's finished achievement is not finished in the next scene before its record is read
        first[0].IsDone = true;
        Assert.False(second[0].IsDone);
        Assert.False(global::Content.Scenes.AchievementPanelBuilder.LoadList()[0].IsDone);
    }

    /// <summary>
    /// Builds a controller with real cards but no scene. The list and the card factory are set
    /// before loading, because the cards already exist once loading returns. All controllers of a
    /// test share one wallet, so a reward paid twice would show in its total.
    /// </summary>
    private AchievementController Controller(params AchievementData[] list)
    {
        var controller = new GameObject("A").AddComponent<AchievementController>();
        controller.achievements = list.ToList();
        controller.CardFactory = model =>
        {
            var card = new GameObject("Card").AddComponent<AchievementCard>();
            card.Init(_texts.System, _wallets);
            card.AchievementClaimingButton = new GameObject("Claim", new RectTransform()).AddComponent<Button>();
            card.AchievementClaimlySet = new GameObject("Pending");
            card.AchievementFinallySet = new GameObject("Finished");
            card.ProgressText = new GameObject("Percent", new RectTransform()).AddComponent<UIText>();
            // Filling comes last, after the button, status objects and text it may touch have been
            // assigned.
            card.Fill(model);
            return card;
        };
        controller.Load();
        return controller;
    }

    [Fact]
    public void ACountingAchievementAtItsThreshold_ShowsFull_ButStaysPendingWithoutAClaim()
    {
        var controller = Controller(new AchievementData { types = AchievementTypes.TopDog, _maxValue = 5, _hasMoney = true, _moneyScore = 120 });
        // Five events reach the shown maximum, 5 of 5, but this type completes only on the event
        // after that. The card therefore reads 100% while it is still pending and its claim button
        // stays hidden.
        for (var i = 0; i < 5; i++) controller.CheckedTask(AchievementTypes.TopDog);

        controller.UpdateCards();

        var card = controller.Cards.Single();
        Assert.Equal("100%", card.ProgressText!.Text);
        Assert.Equal(AchievementScoreStatus.IsPending, card.Status);
        Assert.False(card.AchievementClaimingButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AClaimedMoneyReward_PaysOnce_AndReadsBackAsClaimed()
    {
        var entry = new AchievementData { types = AchievementTypes.CashStash, _maxValue = 1, _hasMoney = true, _moneyScore = 200 };
        var controller = Controller(entry);
        controller.CheckedTask(AchievementTypes.CashStash);
        controller.UpdateCards();
        var card = controller.Cards.Single();
        Assert.Equal(AchievementScoreStatus.IsCompleted, card.Status);

        card.AchievementClaimingButton!.OnClick.Invoke();
        // Claims again directly, past the button. The wallet must stay at 200 and not reach 400.
        card.Claim();

        Assert.Equal(200, _wallets.GetWallet().Money);
        Assert.Equal(1, new SaveDataController().LoadData(AchievementCard.ClaimKey(AchievementTypes.CashStash), 0));
        // A second controller with a fresh entry can know about the claim only from the saved
        // data. Its cards are not refreshed here, so loading alone must restore the status.
        var again = Controller(new AchievementData { types = AchievementTypes.CashStash, _maxValue = 1, _hasMoney = true, _moneyScore = 200 });
        Assert.Equal(AchievementScoreStatus.IsClaimed, again.Cards.Single().Status);
    }

    [Fact]
    public void AUniformReward_UnlocksItsColour()
    {
        var controller = Controller(new AchievementData { types = AchievementTypes.CorruptionBegin, _hasWear = true, _wearType = "Blue" });
        controller.CheckedTask(AchievementTypes.CorruptionBegin);
        controller.UpdateCards();

        controller.Cards.Single().Claim();

        // The fallback is true, meaning locked, so false can come only from a value that the claim
        // stored.
        Assert.False(new SaveDataController().LoadData(UniformType.LockKey(SkinWearType.Blue), true));
        Assert.Equal(0, _wallets.GetWallet().Money);
    }

    [Fact]
    public void TheBanner_SlidesIn_HoldsFourSeconds_AndSlidesOut_EvenWhenShownOutsideAFrame()
    {
        _texts.AddFile("texts/Casual/Casual_en", ("UI/Achievement/TopDog/title", "Top Dog"), ("UI/Achievement/TopDog/description", "Six drug finds"));
        var host = new GameObject("Notification", new RectTransform());
        var notification = host.AddComponent<AchievementNotification>();
        notification.Init(_texts.System);
        notification.NotificationTitle = new GameObject("Title", new RectTransform()).AddComponent<UIText>();
        var banner = new GameObject("Banner", new RectTransform()).Transform;
        banner.SetParent(host.Transform, false);
        // Places the banner at its resting point, from which the slide begins and to which it must
        // return.
        banner.LocalPosition = new System.Numerics.Vector3(notification.StartPoint, 0, 0);
        // Lets one frame pass, so that the call to show the banner falls between frames and not
        // inside one.
        _loop.Step(0.1f);

        // a caller outside the loop's frames, on a context that resumes on the thread pool
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new SynchronizationContext());
        try
        {
            notification.Show(new AchievementData { types = AchievementTypes.TopDog });
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        // No frame has run since the call, so the title must be set at once and not when the slide
        // begins.
        Assert.Equal("Top Dog", notification.NotificationTitle.Text);
        // The three runs look at the banner after 1, 4 and 6 seconds: arrived, still holding, and
        // back at its start. Positions are compared to one decimal place.
        _loop.RunFor(1f, 0.1f);
        Assert.Equal(notification.TargetPoint, banner.LocalPosition.X, 1);
        _loop.RunFor(3f, 0.1f);
        Assert.Equal(notification.TargetPoint, banner.LocalPosition.X, 1);
        _loop.RunFor(2f, 0.1f);
        Assert.Equal(notification.StartPoint, banner.LocalPosition.X, 1);
        Assert.Empty(_data.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }
}
