/*
 * Checks the day picker, the one-time reward grant for old saves and the effect of a finished
 * task. Progress reaches the code through saved preferences, so tests store medals, done tasks or
 * the last pick first and then run the object that reads them. The helpers build small level and
 * task tables, and Selector wires a LevelSelector to the fixture's day, signal bus and texts. A
 * selector shows nothing useful until Lock has run, and Lock must run again after progress
 * changes.
 */
using Engine.Core;
using Engine.Injection;
using DesignPatterns.Installers;
using Game.Checkpoint;
using Game.Data;
using Enums.Wrapper;
using Game.Data.Levels;
using Game.Data.Persistence;
using Game.Data.Tasks;
using Game.Tests.Data.Localization;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

public sealed class ProgressionScreensTests : IDisposable
{
    /// <summary>
    /// Created before the loop and disposed last, so the temporary data outlives everything that
    /// might still use it.
    /// </summary>
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();
    private readonly TestLocalization _texts = new(LanguageType.English);
    private readonly SignalBus _bus;
    private readonly DaysWrapper _days = new();

    public ProgressionScreensTests()
    {
        var container = new DiContainer();
        // The signals are declared before the bus is resolved, so the selector gets a bus that
        // already knows them.
        SignalInstaller.DeclareAll(container);
        _bus = container.Resolve<SignalBus>();
        _texts.AddFile("texts/Casual/Casual_en",
            ("UI/task/guard_house/title", "Guard house"),
            ("UI/gameplay/warning/level_card_lock/task_not_done", "First build: "),
            ("UI/gameplay/warning/level_card_lock/previous_not_completed", "Win a medal on the day before"));
    }

    public void Dispose()
    {
        _loop.Dispose();
        _texts.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Builds days 1 to count. The two optional day numbers default to 0, which matches no day
    /// because counting starts at 1.
    /// </summary>
    private static LevelsHolder Levels(int count, int lockedByTaskDay = 0, int deactivatedDay = 0) => new()
    {
        Levels = Enumerable.Range(1, count).Select(d => new Level
        {
            ActivationDay = (Days)d,
            IsLockByTask = d == lockedByTaskDay,
            IsLevelDeactive = d == deactivatedDay,
        }).ToList(),
    };

    /// <summary>
    /// Task 3 unlocks day 4. Tests that lock day 4 by task depend on this pair, and its title is
    /// the one expected in the lock message.
    /// </summary>
    private static TasksHolder Tasks() => new()
    {
        TaskData = [new TaskData { TaskID = 3, TaskTitle = "UI/task/guard_house/title", TaskRewardType = TaskRewardType.LevelUnlock, LevelUnlockedReward = 4 }],
    };

    /// <summary>
    /// Pass rewards when the test changes them later: the selector must hold the same object to
    /// notice. Otherwise it gets a new one with nothing unlocked.
    /// </summary>
    private LevelSelector Selector(LevelsHolder levels, TasksRewardController? rewards = null)
    {
        var selector = new GameObject("Selector").AddComponent<LevelSelector>();
        selector.Init(levels, Tasks(), _days, _bus, _texts.System, rewards ?? new TasksRewardController(), null);
        return selector;
    }

    /// <summary>
    /// With medals 2, 0, 1, 0, day 2 opens because day 1 has 2, day 3 stays shut because day 2 has
    /// 0, and day 4 opens because day 3 has 1. So a day can be open while an earlier one is shut.
    /// With nothing saved, day 1 alone is open.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { true, false, false, false })]
    [InlineData(new[] { 2, 0, 1, 0 }, new[] { true, true, false, true })]
    public void ADayOpens_WhenTheDayBeforeWonAMedal(int[]? medals, bool[] open)
    {
        if (medals != null) new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals.ToList());
        var selector = Selector(Levels(4));

        selector.Lock();

        Assert.Equal(open, selector.LevelCards.Select(c => c.IsActive));
        if (medals != null) Assert.Equal(medals, selector.LevelCards.Select(c => c.MedalCount));
    }

    [Fact]
    public void TheFirstDay_IsOpenEvenWhenSwitchedOff()
    {
        // Day 1 is marked inactive in the level data, yet it must open, or a new player would have
        // no day to start with.
        var selector = Selector(Levels(2, deactivatedDay: 1));
        selector.Lock();
        Assert.True(selector.LevelCards[0].IsActive);
    }

    [Fact]
    public void ATaskLockedDay_StaysLockedUntilItsTaskIsDone_AndItsMessageNamesTheTask()
    {
        // Days 1 to 3 all have a medal, so the unfinished task is the one thing that can keep day
        // 4 shut.
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, new List<int> { 1, 1, 1 });
        var rewards = new TasksRewardController();
        var selector = Selector(Levels(4, lockedByTaskDay: 4), rewards);
        selector.Lock();
        // Cards are indexed from zero, so index 3 is day 4.
        var card = selector.LevelCards[3];
        Assert.False(card.IsActive);
        Assert.Equal("First build: Guard house", selector.LockMessage(card));

        // Stands for finishing the task: day 4 is added to the unlocked levels. The card changes
        // after the next Lock, and it is fetched from the list again.
        rewards.AddLockedLevel(4);
        selector.Lock();
        Assert.True(selector.LevelCards[3].IsActive);
    }

    [Fact]
    public void ATaskDoneButPreviousDayUnwon_SaysSo()
    {
        // The task is done but no medals are saved, so the message must switch from naming the
        // task to asking for a medal on day 3.
        var rewards = new TasksRewardController();
        rewards.AddLockedLevel(4);
        var selector = Selector(Levels(4, lockedByTaskDay: 4), rewards);
        selector.Lock();
        Assert.Equal("Win a medal on the day before", selector.LockMessage(selector.LevelCards[3]));
    }

    /// <summary>
    /// The last pick is a zero-based index and pages hold ten cards, so index 23 is on page 2 and
    /// index 9 on page 0. A won day moves the view on by one: index 9 with day 10 won leads to
    /// index 10 on page 1, while index 8 with day 9 won leads to index 9, still on page 0.
    /// </summary>
    [Theory]
    [InlineData(23, 0, 2)]
    [InlineData(9, 0, 0)]
    // day 10 won: the picker turns to the page of day 11, the day it opened
    [InlineData(9, 10, 1)]
    [InlineData(8, 9, 0)]
    public void TheSelector_OpensOnThePageOfTheDayLastPicked_OrOfTheDayItsWinOpened(int lastPicked, int daysWon, int page)
    {
        new SaveDataController().SaveData(PlayerPrefKeys.LastPlayedMissionIndexKey, lastPicked);
        // Gives one medal to each of the first daysWon days and none to the rest of the 30. With 0
        // the key stays unsaved, as for a player without results.
        if (daysWon > 0) new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, Enumerable.Range(0, 30).Select(d => d < daysWon ? 1 : 0).ToList());
        var selector = Selector(Levels(30));
        selector.Lock();
        Assert.Equal(page, selector.Page);
    }

    [Fact]
    public void PickingAnOpenCard_SetsTheDay_AndRecordsTheChoice()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, Enumerable.Repeat(1, 10).ToList());
        var selector = Selector(Levels(10));
        selector.Lock();

        // The same click is recorded in two forms: the zero-based index 9 goes into the save, and
        // Day10 into the shared day value.
        selector.OnCardBackgroundButtonClicked(9);

        Assert.Equal(Days.Day10, _days.Value);
        Assert.Equal(9, new SaveDataController().LoadData(PlayerPrefKeys.LastPlayedMissionIndexKey, 0));
    }

    /// <summary>
    /// Task 3 gives 2 trucks, and task 7 gives 40 money plus 1 truck as its second reward, so the
    /// totals are 3 and 40. A second grant would make them 6 and 80.
    /// </summary>
    [Fact]
    public void TheOldSavesOpener_GrantsTheRewardsOfDoneTasksOnce()
    {
        var store = new SaveDataController();
        store.SaveData(PlayerPrefKeys.DoneTasksKey, new List<int> { 3, 7 });
        var tasks = new TasksHolder
        {
            TaskData =
            [
                new TaskData { TaskID = 3, TaskRewardType = TaskRewardType.TrucksCap, TrucksCapReward = 2 },
                new TaskData { TaskID = 7, TaskRewardType = TaskRewardType.MoreMoney, MoneyReward = 40, TaskRewardType2 = TaskRewardType.TrucksCap, TrucksCapReward = 1 },
            ],
        };
        var rewards = new TasksRewardController();
        var wallets = new WalletsHolder();
        var opener = new GameObject("Opener").AddComponent<OldUsersTasksOpener>();
        opener.Init(tasks, rewards, wallets);

        opener.Open();
        opener.Open();

        Assert.Equal(3, rewards.MoreTrucksCap);
        Assert.Equal(40, wallets.GetWallet().Money);
        Assert.True(store.LoadData(PlayerPrefKeys.OldPlayersTasksRewardsKey, false));
    }

    [Fact]
    public void TheOldSavesOpener_GrantsNothing_WhenUnlockedDaysAreAlreadyStored()
    {
        var store = new SaveDataController();
        store.SaveData(PlayerPrefKeys.DoneTasksKey, new List<int> { 3 });
        // Stored unlocked days mean the save already keeps its task rewards, so granting them
        // again would count them twice.
        store.SaveData(PlayerPrefKeys.UnLevelsKey, new List<int> { 4 });
        var rewards = new TasksRewardController();
        var opener = new GameObject("Opener").AddComponent<OldUsersTasksOpener>();
        opener.Init(new TasksHolder { TaskData = [new TaskData { TaskID = 3, TaskRewardType = TaskRewardType.TrucksCap, TrucksCapReward = 2 }] }, rewards, new WalletsHolder());

        opener.Open();

        Assert.Equal(0, rewards.MoreTrucksCap);
        // The flag is set even though nothing was granted, which marks this save as handled.
        Assert.True(store.LoadData(PlayerPrefKeys.OldPlayersTasksRewardsKey, false));
    }

    [Fact]
    public void ATaskDoneEffect_HidesItsTargets_AndStillRaisesItsEvent()
    {
        var effect = new GameObject("Effect").AddComponent<TaskDoneActive>();
        var ruin = new GameObject("Ruin");
        effect.Target.Add(ruin);
        // False makes the effect switch its targets off instead of on. The event must be raised in
        // that case too, and once.
        effect.TargetState = false;
        var raised = 0;
        effect.OnDone += () => raised++;

        effect.TakeEffect();

        Assert.False(ruin.ActiveSelf);
        Assert.Equal(1, raised);
    }
}
