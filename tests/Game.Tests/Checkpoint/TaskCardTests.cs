/*
 * Builds one task card by hand as a template, hands it to a memory pool and checks the cards that
 * the pool's factory gives back. The constructor must fill in the texts, signals and child objects
 * before the pool is set up, because each spawned card takes its parts from the template. Spawn is
 * the way in for the tests: it creates a card from a task and runs one frame. Several cards live
 * side by side in most tests, so a highlight or bubble that leaked from one card to another would
 * show up.
 */
using Data.Signals;
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data;
using Game.Data.Tasks;
using Game.Tests.Data.Localization;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

/// <summary>The build board's pooled card: what it shows, its two-tap purchase and its info bubbles, among several cards.</summary>
public sealed class TaskCardTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly TestLocalization _texts = new(LanguageType.English);
    private readonly DiContainer _container = new();
    private readonly TaskCard.Factory _factory;

    /// <summary>
    /// Carries two rewards, so its reward line joins both parts: 50 money gives "50$", the key
    /// "t/day" with level 7 gives "Day 7", and the card prints "50$ &amp; Day 7".
    /// </summary>
    private static readonly TaskData Guard = new()
    {
        TaskID = 25, TaskTitle = "t/guard", TaskInfo = "t/guard/info", TaskCost = 100, MedalNeeded = 10,
        TaskRewardType = TaskRewardType.MoreMoney, MoneyReward = 50,
        TaskRewardType2 = TaskRewardType.LevelUnlock, TaskRewardInfo2 = "t/day", LevelUnlockedReward = 7,
    };

    /// <summary>
    /// Has a single reward and no info text, so its reward line is just "Day 3" with no joining
    /// sign.
    /// </summary>
    private static readonly TaskData Ruin = new()
    {
        TaskID = 1, TaskTitle = "t/ruin", TaskCost = 20, MedalNeeded = 5,
        TaskRewardType = TaskRewardType.LevelUnlock, TaskRewardInfo = "t/day", LevelUnlockedReward = 3,
    };

    public TaskCardTests()
    {
        _texts.AddFile("texts/Casual/Casual_en", ("t/guard", "Guard house"), ("t/guard/info", "A roof for the guards"), ("t/day", "Day"), ("t/ruin", "North ruins"));
        SignalInstaller.DeclareAll(_container);
        _container.Bind<Game.Data.Localization.LocalizationSystem>().FromInstance(_texts.System);
        var template = new GameObject("Task card");
        var card = template.AddComponent<TaskCard>();
        card.TaskCostButton = template.AddComponent<Button>();
        // Each list gets exactly one text, which is why the tests can read index 0 everywhere.
        foreach (var list in new[] { card.TasksTitle, card.TasksInfo, card.TasksRewardText, card.MoneyTexts, card.MedalsTexts })
            list.Add(new GameObject("Text").AddComponent<UIText>());
        card.ActiveParent = new GameObject("Active");
        card.DeactiveParent = new GameObject("Inactive");
        card.HightlightsParent.Add(new GameObject("Highlight"));
        card.InfoBubleTexts.Add(new GameObject("Bubble"));
        // These objects have to hang under the template to belong to the card. The tests expect
        // each card to switch its own highlight and bubble, not ones shared with its neighbours.
        foreach (var child in new[] { card.ActiveParent, card.DeactiveParent, card.HightlightsParent[0], card.InfoBubleTexts[0] })
            child.Transform.SetParent(template.Transform);
        foreach (var text in card.TasksTitle.Concat(card.TasksInfo).Concat(card.TasksRewardText).Concat(card.MoneyTexts).Concat(card.MedalsTexts))
            text.Transform.SetParent(template.Transform);
        // The pool size of 5 is tied to AReturnedCard_NoLongerReachesTheBoardThatListened, which
        // spawns five cards to be sure of meeting the returned one again. Change both together.
        CardPools.SetupMemoryPool<TaskCardModel, TaskCard, TaskCard.Factory>(_container, template, null, 5, useSubContainer: false);
        _factory = _container.Resolve<TaskCard.Factory>();
    }

    public void Dispose()
    {
        _loop.Dispose();
        _texts.Dispose();
    }

    private TaskCard Spawn(TaskData task, bool active)
    {
        var card = _factory.Create(new TaskCardModel(task, active, task.TaskTitle));
        // A step of zero seconds runs a frame without moving time on, so the card is ready before
        // the test reads it.
        _loop.Step(0f);
        return card;
    }

    [Fact]
    public void ACard_ShowsItsTask_InTheLookOfItsActivity()
    {
        var guard = Spawn(Guard, active: true);
        var ruin = Spawn(Ruin, active: false);

        Assert.Equal("Guard house", guard.TasksTitle[0].Text);
        Assert.Equal("A roof for the guards", guard.TasksInfo[0].Text);
        Assert.Equal("50$ & Day 7", guard.TasksRewardText[0].Text);
        Assert.Equal("100$", guard.MoneyTexts[0].Text);
        Assert.Equal("10", guard.MedalsTexts[0].Text);
        Assert.True(guard.ActiveParent!.ActiveSelf);
        Assert.False(guard.DeactiveParent!.ActiveSelf);
        Assert.Equal("Day 3", ruin.TasksRewardText[0].Text);
        Assert.False(ruin.ActiveParent!.ActiveSelf);
        Assert.True(ruin.DeactiveParent!.ActiveSelf);
        Assert.Equal(25, guard.TaskID);
    }

    // the board once printed a cost as "20 $" beside a reward of "30$"
    [Theory]
    [InlineData(0, "0$")]
    [InlineData(20, "20$")]
    [InlineData(1250, "1250$")]
    public void ACostAndAMoneyReward_ReadLikeEveryOtherAmount(int amount, string printed)
    {
        // The same amount serves as cost and as reward, so one expected string checks both labels
        // and the shared MoneyText.Of. Zero is still printed, as "0$".
        var card = Spawn(new TaskData
        {
            TaskID = 9, TaskTitle = "t/ruin", TaskCost = amount, MedalNeeded = 1,
            TaskRewardType = TaskRewardType.MoreMoney, MoneyReward = amount,
        }, active: true);

        Assert.Equal(printed, Game.Frontend.MoneyText.Of(amount));
        Assert.Equal(printed, card.MoneyTexts[0].Text);
        Assert.Equal(printed, card.TasksRewardText[0].Text);
    }

    [Fact]
    public void TheFirstTap_HighlightsOnlyThisCard_AndTheSecondBuysItOnce()
    {
        var guard = Spawn(Guard, active: true);
        var ruin = Spawn(Ruin, active: true);
        var bought = new List<int>();
        guard.CostButtonClicked += bought.Add;
        // Ruin is tapped first so that its highlight is already on; guard's first tap then has
        // something to clear.
        ruin.OnButtonClicked();

        guard.OnButtonClicked();

        Assert.Empty(bought);
        Assert.True(guard.HightlightsParent[0].ActiveSelf);
        Assert.False(ruin.HightlightsParent[0].ActiveSelf);

        guard.OnButtonClicked();

        // The list holds the id once: the first tap raised no event, and the second raised
        // CostButtonClicked with 25 and dropped the highlight.
        Assert.Equal([25], bought);
        Assert.False(guard.HightlightsParent[0].ActiveSelf);
    }

    [Fact]
    public void TheInfoButton_ShowsThisCardsBubble_AndHidesTheOthers()
    {
        var guard = Spawn(Guard, active: true);
        var ruin = Spawn(Ruin, active: true);
        // Opens the other card's bubble beforehand, so the check below proves that it was closed
        // rather than never opened.
        ruin.OnInfoButtonClicked();

        guard.OnInfoButtonClicked();

        Assert.True(guard.InfoBubleTexts[0].ActiveSelf);
        Assert.False(ruin.InfoBubleTexts[0].ActiveSelf);
    }

    [Fact]
    public void AReturnedCard_NoLongerReachesTheBoardThatListened()
    {
        var guard = Spawn(Guard, active: true);
        var bought = new List<int>();
        guard.CostButtonClicked += bought.Add;
        // Disposing a card returns it to the pool while bought.Add is still subscribed; nothing
        // here unsubscribes it.
        guard.Dispose();

        // Single has to look at all five cards to rule out a second match, so the lazy Select
        // really spawns five. It throws if the returned instance is not among them.
        var reused = Enumerable.Range(0, 5).Select(_ => Spawn(Ruin, active: true)).Single(c => ReferenceEquals(c, guard));
        // Two taps are needed, since one would only highlight the card and leave the list empty
        // for the wrong reason.
        reused.OnButtonClicked();
        reused.OnButtonClicked();

        Assert.Empty(bought);
        Assert.Equal(1, reused.TaskID);
    }
}
