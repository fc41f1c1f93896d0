/*
 * Plays the main booth scene over a save prepared by each test, then checks what the screen shows
 * against what the save holds. The achievements, progress, medals and money a test starts from
 * have to be saved before the scene loads, because the booth is expected to open with them. Story
 * days and endless runs are started, judged and stepped with the helpers this class shares with
 * its other tests, all on one loop. Saved values are read back through a new SaveDataController,
 * and a second start of a day or run reloads the scene, which shows what outlives it.
 */
using System.Globalization;
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>The booth's achievements as a player meets them: the banner, the panel's claims, the medal total, the endless run count and the floating money.</summary>
public sealed partial class BoothDayPlayTests
{
    /// <summary>
    /// Reads the save anew on each call, so a test can compare the record before and after a step.
    /// With nothing saved it gives an empty dictionary, so ContainsKey can ask about an achievement
    /// not yet recorded, where the indexer would throw.
    /// </summary>
    private static Dictionary<string, bool> Received() =>
        new SaveDataController().LoadData<Dictionary<string, bool>>(PlayerPrefKeys.AchievementReceivedKey) ?? new Dictionary<string, bool>();

    [Fact]
    public void ADecisionThatCompletesAnAchievement_RecordsIt_AndSlidesItsBannerIn()
    {
        // 200 judged before: the next decision completes the 201-vehicle achievement
        new SaveDataController().SaveData(PlayerPrefKeys.AchievementProgressKey, new Dictionary<string, int> { ["TotalVehicles"] = 200 });
        BeginStoryDay(1);
        var banner = GameObject.Find(AchievementPanelBuilder.BannerName)!.Transform;
        var notification = Find<AchievementNotification>();
        Assert.Equal(notification.StartPoint, banner.LocalPosition.X);
        Assert.False(Received().ContainsKey(nameof(AchievementTypes.OnRise)));

        Decide(right: true);
        Assert.True(Received()[nameof(AchievementTypes.OnRise)]);
        // The record also holds a "msg" entry that is no achievement. It must be present and false
        // here, and the count at the end of the test leaves it out.
        Assert.False(Received()["msg"]);
        Assert.Equal("On the Rise", TextOf("Banner Title"));
        RunUntil(() => Math.Abs(banner.LocalPosition.X - notification.TargetPoint) < 1f, "the banner to slide in", seconds: 2f);
        // it leaves again after its four seconds
        RunUntil(() => Math.Abs(banner.LocalPosition.X - notification.StartPoint) < 1f, "the banner to slide out", seconds: 6f);

        // the decisions after it advance nothing and keep the record
        Decide(right: true);
        // The saved count still reads the seeded 200 after two decisions, while the achievement
        // itself was already in the save right after the first.
        var progress = new SaveDataController().LoadData<Dictionary<string, int>>(PlayerPrefKeys.AchievementProgressKey)!;
        Assert.Equal(200, progress["TotalVehicles"]);
        Assert.Single(Received(), r => r.Key != "msg");
    }

    [Fact]
    public void AClaimInTheBooth_PaysItsRewardOnce_AndTheNextBoothReadsItBackAsClaimed()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.ProgressMoneyKey, 100);
        // True under an achievement's name means completed, not claimed: its card opens with the
        // claim button showing.
        new SaveDataController().SaveData(PlayerPrefKeys.AchievementReceivedKey, new Dictionary<string, bool> { ["msg"] = false, ["CashStash"] = true });
        BeginStoryDay(1);
        Assert.Null(GameObject.Find(AchievementPanelBuilder.PanelName));

        Press(BoothAchievements.OpenButtonName);
        Assert.True(GameObject.Find(AchievementPanelBuilder.PanelName) is { ActiveSelf: true });
        var controller = Find<AchievementController>();
        Assert.Equal(21, controller.Cards.Count);
        var card = controller.Cards.Single(c => c.AchievementType == AchievementTypes.CashStash);
        // completed cards come first
        Assert.Equal(0, card.Transform.GetSiblingIndex());
        Assert.True(card.AchievementClaimingButton!.GameObject.ActiveSelf);
        Assert.All(controller.Cards.Where(c => c != card), c => Assert.False(c.AchievementClaimingButton!.GameObject.ActiveSelf));
        // the pool's copies of the one card template keep their pictures
        Assert.Same(AchievementArt.Badge(AchievementTypes.CashStash), card.AchieveIcon!.Sprite);
        // Assert.Same also passes when both sides are null, so the check after it proves that
        // there is a lock picture at all.
        Assert.Same(controller.Cards[1].Art!.Lock, controller.Cards[1].AchieveIcon!.Sprite);
        Assert.NotNull(controller.Cards[1].Art!.Lock);

        // Two clicks in a row, one payment: if the second paid as well, the top bar would show 100
        // plus twice the card's MoneyScore.
        card.AchievementClaimingButton.OnClick.Invoke();
        card.AchievementClaimingButton.OnClick.Invoke();
        var paid = 100 + card.MoneyScore;
        Assert.Equal(Game.Frontend.MoneyText.Of(paid), TextOf("Money"));
        Assert.False(card.AchievementClaimingButton.GameObject.ActiveSelf);
        Assert.True(card.AchievementFinallySet!.ActiveSelf);
        Press(AchievementPanelBuilder.CloseName);
        // Gives the panel half a second to close. The check after it accepts a panel that is gone
        // as well as one that is merely inactive.
        _loop.RunFor(0.5f, Frame);
        Assert.False(GameObject.Find(AchievementPanelBuilder.PanelName) is { ActiveSelf: true });

        // a claim is kept even when the day is then left half-way
        BeginStoryDay(1);
        Assert.Equal(Game.Frontend.MoneyText.Of(paid), TextOf("Money"));
        Press(BoothAchievements.OpenButtonName);
        // Looked up again because the scene was reloaded: the earlier card belongs to the previous
        // booth and would prove nothing about what was saved.
        var again = Find<AchievementController>().Cards.Single(c => c.AchievementType == AchievementTypes.CashStash);
        Assert.Equal(AchievementScoreStatus.IsClaimed, again.Status);
        Assert.False(again.AchievementClaimingButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AUniformRewardClaimedAtTheBooth_UnlocksItsColour()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.AchievementReceivedKey, new Dictionary<string, bool> { ["msg"] = false, ["EndlessAdventurer"] = true });
        BeginStoryDay(1);
        Press(BoothAchievements.OpenButtonName);
        var card = Find<AchievementController>().Cards.Single(c => c.AchievementType == AchievementTypes.EndlessAdventurer);
        Assert.NotEqual(Game.Frontend.Uniforms.SkinWearType.Null, card.WearType);
        Assert.True(card.WearingIcon!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.NotNull(card.WearingIcon.Sprite);
        // True means locked, and true is also the fallback when nothing is saved. After the claim
        // the same call can give false only if the unlocking was really written.
        Assert.True(new SaveDataController().LoadData(Game.Frontend.Uniforms.UniformType.LockKey(card.WearType), true));

        card.AchievementClaimingButton!.OnClick.Invoke();

        Assert.False(new SaveDataController().LoadData(Game.Frontend.Uniforms.UniformType.LockKey(card.WearType), true));
        Assert.Equal(AchievementScoreStatus.IsClaimed, card.Status);
    }

    [Theory]
    [InlineData(3, 150, true)]
    [InlineData(3, 149, false)]
    public void TheMedalTotal_ShowsInTheTopBar_AndFrom150ReportsTheDecoratedCommander(int perDay, int total, bool reported)
    {
        // Spreads the total over days: 150 gives fifty days of 3, while 149 gives forty-nine days
        // of 3 (147) and a last day of 2.
        var medals = Enumerable.Repeat(perDay, total / perDay).ToList();
        if (total % perDay != 0) medals.Add(total % perDay);
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals);
        // No day is picked or played: opening the scene and two frames are enough for the total to
        // show and the achievement to be reported.
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.Step(Frame);
        _loop.Step(Frame);

        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), TextOf("Medal Count"));
        Assert.Equal(reported, Received().ContainsKey(nameof(AchievementTypes.DecoratedCommander)));
    }

    [Fact]
    public void EveryEndlessRunIsCounted_AndTheFirstEverCompletesTheEndlessAdventurer()
    {
        BeginEndlessRun(EndlessMode.Timer, length: 300f);
        // The run counts as soon as it has begun, with no decision judged and no result reached.
        Assert.Equal(1, new SaveDataController().LoadData(PlayerPrefKeys.PlayTimeEndlessKey, 0));
        Assert.True(Received()[nameof(AchievementTypes.EndlessAdventurer)]);

        BeginEndlessRun(EndlessMode.Timer, length: 300f);
        Assert.Equal(2, new SaveDataController().LoadData(PlayerPrefKeys.PlayTimeEndlessKey, 0));
        // the endless wallet has no money to float
        Assert.Null(GameObject.Find(BoothAchievements.FloatingMoneyName));
    }

    [Fact]
    public void EveryDecisionsMoneyFloatsUp_GainsInTheWinColour_LossesInTheLostColour()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.ProgressMoneyKey, 50);
        BeginStoryDay(1);
        var floating = Find<UI.FloatingMoney>();
        var text = floating.Text!;
        Assert.False(text.GameObject.ActiveSelf);

        Decide(right: true);
        Assert.True(text.GameObject.ActiveSelf);
        // The floating text carries the change and not the balance: with 50 saved, a right
        // decision shows 5$, not 55$.
        Assert.Equal("5$", text.Text);
        Assert.Equal(floating.WinMoneyColor, text.Color);
        // Lets the first text disappear, so that finding it active again after the wrong decision
        // proves a second showing.
        _loop.RunFor(2.5f, Frame);
        Assert.False(text.GameObject.ActiveSelf);

        Decide(right: false);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal("-5$", text.Text);
        Assert.Equal(floating.LostMoneyColor, text.Color);
    }
}
