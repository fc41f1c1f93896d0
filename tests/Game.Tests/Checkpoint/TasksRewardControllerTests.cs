/*
 * Checks that task rewards add up, survive a restart and are handed out by type. The tests call
 * the Add and Set methods or ApplyBoth on a TasksRewardController, then read its properties. A
 * second controller built after Restart can know the values only from the saved data that
 * TempGameData looks after.
 */
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Tasks;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

public sealed class TasksRewardControllerTests : IDisposable
{
    private readonly TempGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Rewards_Accumulate_AndAreReadBackAfterARestart()
    {
        var rewards = new TasksRewardController();
        rewards.AddTrucksCapToLevel(2);
        rewards.AddTrucksCapToLevel(3);
        // The same level is added twice on purpose: the list keeps duplicates, while truck caps
        // are summed, 2 + 3 = 5.
        rewards.AddLockedLevel(7);
        rewards.AddLockedLevel(7);
        rewards.AddTimeToLevel(30f);
        rewards.SetEndlessModeLockState(true);
        _data.Restart();

        var again = new TasksRewardController();
        Assert.Equal(5, again.MoreTrucksCap);
        Assert.Equal(new[] { 7, 7 }, again.LockedLevels);
        Assert.Equal(30f, again.MoreTime);
        Assert.True(again.IsEndlessUnlocked);
        // Reads the key directly, with 0 as the fallback, so a value that was never saved would
        // fail here.
        Assert.Equal(5, new SaveDataController().LoadData(PlayerPrefKeys.MoreTrucksCapKey, 0));
    }

    [Fact]
    public void AFreshStore_GivesTheDefaults()
    {
        var rewards = new TasksRewardController();
        Assert.Empty(rewards.LockedLevels);
        Assert.Equal(0, rewards.MoreTrucksCap);
        Assert.Equal(0f, rewards.MoreTime);
        Assert.False(rewards.IsEndlessUnlocked);
    }

    [Fact]
    public void ApplyingBothRewards_OfATask_GrantsEach()
    {
        var rewards = new TasksRewardController();
        var wallets = new WalletsHolder();
        var task = new TaskData { TaskRewardType = TaskRewardType.MoreMoney, MoneyReward = 50, TaskRewardType2 = TaskRewardType.LevelUnlock, LevelUnlockedReward = 7 };

        // Both reward slots are handled in one call: the first pays 50 into an empty wallet, the
        // second adds level 7.
        rewards.ApplyBoth(task, wallets);

        Assert.Equal(50, wallets.GetWallet().Money);
        Assert.Equal(new[] { 7 }, rewards.LockedLevels);
        // A type that Apply does not know throws instead of being passed over.
        Assert.Throws<ArgumentOutOfRangeException>(() => rewards.Apply((TaskRewardType)9, task, wallets));
    }
}
