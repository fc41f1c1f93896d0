/*
 * Runs the task board against real wallets, rewards and saved data, with two tasks on offer. Each
 * test first stores medals and sets the money, then calls OpenBoard, which builds the cards, and
 * then buys through OnCostButtonClicked with a task id. The results are read from the wallet, the
 * reward controller, the achievements, the TaskEnded signal and a new SaveDataController. Money
 * and medals must be in place before the board opens, because the cards are judged at that moment.
 */
using Engine.Core;
using Engine.Injection;
using DesignPatterns.Installers;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Signals;
using Data.Signals;
using Game.Data.Tasks;
using Game.Tests.Data.Localization;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

public sealed class TasksControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the game data is set up before the wallets and
    /// rewards are created. Dispose releases it last.
    /// </summary>
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();
    private readonly TestLocalization _texts = new(LanguageType.English);
    private readonly SignalBus _bus;
    private readonly WalletsHolder _wallets = new();
    private readonly TasksRewardController _rewards = new();
    private readonly AchievementController _achievements;
    private readonly TasksController _board;
    private readonly List<int> _ended = new();

    public TasksControllerTests()
    {
        var container = new DiContainer();
        SignalInstaller.DeclareAll(container);
        _bus = container.Resolve<SignalBus>();
        // Collects the ids from TaskEnded, so a test can tell both that the signal came and how
        // often.
        _bus.Subscribe<TaskEnded>(s => _ended.Add(s.TaskId));
        _texts.AddFile("texts/Casual/Casual_en", ("t/guard", "Guard house"), ("t/guard/info2", "Day"), ("t/ruin", "North ruins"), ("t/ruin/body", "Ruins cleared"));
        // The task that needs 10 medals is listed before the one that needs 5, so the order of the
        // cards can only come from sorting, not from this list.
        var tasks = new TasksHolder
        {
            TaskData =
            [
                new TaskData { TaskID = 25, TaskTitle = "t/guard", TaskCost = 100, MedalNeeded = 10, TaskRewardType = TaskRewardType.MoreMoney, MoneyReward = 50,
                    TaskRewardType2 = TaskRewardType.LevelUnlock, LevelUnlockedReward = 7, TaskRewardInfo2 = "t/guard/info2", IsBuilding = true },
                new TaskData { TaskID = 1, TaskTitle = "t/ruin", TaskCost = 20, MedalNeeded = 5, TaskRewardType = TaskRewardType.TrucksCap, TrucksCapReward = 2,
                    TaskRewardInfoBody = "t/ruin/body", IsRuin = true },
            ],
        };
        _achievements = new GameObject("A").AddComponent<AchievementController>();
        _board = new GameObject("Board").AddComponent<TasksController>();
        _board.Init(tasks, _wallets, _rewards, _bus, _texts.System, _achievements);
        _loop.Step(0f);
    }

    public void Dispose()
    {
        _loop.Dispose();
        _texts.Dispose();
        _data.Dispose();
    }

    // as days would give them: at most three a day
    private static void Medals(int total) =>
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, Enumerable.Repeat(3, total / 3).Append(total % 3).ToList());

    /// <summary>
    /// The limits are inclusive: 99 money is one short of the cost of 100, while 100 money with
    /// exactly the 10 medals needed makes the card active.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void ACard_IsActive_WithTheCostAndTheMedals(int money, bool active)
    {
        // Stores 3, 3, 3 and 1: three full days from 10 / 3 and the remainder as a fourth.
        Medals(10);
        _wallets.GetWallet().Money = money;
        _board.OpenBoard();

        Assert.Equal(new[] { 1, 25 }, _board.Cards.Select(c => c.Task.TaskID)); // fewest medals first
        Assert.Equal(active, _board.Cards[1].IsActive);
    }

    [Fact]
    public void BuyingATask_PaysItsCost_AppliesBothRewards_AndRecordsIt()
    {
        Medals(10);
        _wallets.GetWallet().Money = 120;
        _board.OpenBoard();

        Assert.True(_board.OnCostButtonClicked(25));

        // The cost goes out and the money reward comes in with the same purchase: 120 - 100 + 50 =
        // 70.
        Assert.Equal(120 - 100 + 50, _wallets.GetWallet().Money);
        Assert.Equal(new[] { 7 }, _rewards.LockedLevels);
        // A separate SaveDataController reads the list, which shows that the purchase was written
        // to the store and not only kept in the board.
        Assert.Equal(new[] { 25 }, new SaveDataController().LoadData<List<int>>(PlayerPrefKeys.DoneTasksKey));
        Assert.Equal(new[] { 25 }, _ended);
        Assert.Equal(new[] { AchievementTypes.FirstFoundation, AchievementTypes.LockKey }, _achievements.Checked);
        Assert.Equal("50$ & Day 7", _board.LastRewardText);
        // The bought task leaves the cards without another call to OpenBoard.
        Assert.Equal(new[] { 1 }, _board.Cards.Select(c => c.Task.TaskID));
    }

    [Fact]
    public void APurchase_ChecksTheMoneyAgain_AndATaskIsBoughtOnce()
    {
        Medals(10);
        _wallets.GetWallet().Money = 100;
        _board.OpenBoard();
        _wallets.GetWallet().Money = 60; // a fine arrived after the board was drawn

        // The card was drawn with 100 money and the wallet now holds 60, so the purchase is
        // refused and nothing is taken.
        Assert.False(_board.OnCostButtonClicked(25));
        Assert.Equal(60, _wallets.GetWallet().Money);
        Assert.True(_board.OnCostButtonClicked(1));
        // A repeated id is refused even though 40 money would cover the cost of 20 again. Only the
        // first purchase is paid: 60 - 20 = 40.
        Assert.False(_board.OnCostButtonClicked(1));
        Assert.Equal(40, _wallets.GetWallet().Money);
        Assert.Equal(2, _rewards.MoreTrucksCap);
        // This task has a TaskRewardInfoBody, and its text is shown as it stands, without the
        // amount of 2.
        Assert.Equal("Ruins cleared", _board.LastRewardText);
    }

    [Fact]
    public void APurchaseDuringADay_StaysPaid_WhenTheDayIsAbandoned()
    {
        Medals(10);
        var store = new SaveDataController();
        _wallets.GetWallet().Money = 70; // the story money, stored as the progress money
        // GetWallet returns the selected wallet, so after the switch the money has to be set again
        // for CoreWallet.
        _wallets.ChangeWallet(WalletType.CoreWallet);
        _wallets.GetWallet().Money = 70;

        _board.OpenBoard();
        _board.OnCostButtonClicked(1);

        // The purchase made with CoreWallet selected also lowers the stored progress money, 70 -
        // 20 = 50. That is the value a new WalletsHolder restores below.
        Assert.Equal(50, store.LoadData(PlayerPrefKeys.ProgressMoneyKey, 0));
        var restarted = new WalletsHolder();
        restarted.RestoreMoneyAtStart(); // the day never ended
        Assert.Equal(50, restarted.GetWallet().Money);
    }

    [Fact]
    public void OpeningAnEmptyBoard_ReportsTheMasterBuilder_AndEndlessPlayHasNoBoard()
    {
        // Both ids are marked as done before the second board is initialised, which leaves it
        // nothing to offer.
        new SaveDataController().SaveData(PlayerPrefKeys.DoneTasksKey, new List<int> { 1, 25 });
        var board = new GameObject("Board").AddComponent<TasksController>();
        board.Init(new TasksHolder { TaskData = [new TaskData { TaskID = 1 }, new TaskData { TaskID = 25 }] }, _wallets, _rewards, _bus, _texts.System, _achievements);
        _loop.Step(0f);

        // An empty board still opens and returns true; false is the answer for endless play.
        Assert.True(board.OpenBoard());
        Assert.Empty(board.Cards);
        Assert.Contains(AchievementTypes.MasterBuilder, _achievements.Checked);
        // The play mode is static and outlives this test, so the old value is put back in a
        // finally block even if the assertion throws.
        var previous = PlayModeWrapper.Current;
        PlayModeWrapper.Current = PlayMode.Endless;
        try { Assert.False(board.OpenBoard()); }
        finally { PlayModeWrapper.Current = previous; }
    }
}
