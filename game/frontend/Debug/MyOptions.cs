using Engine.Core;
using Engine.Services;
using Engine.Storage;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Tasks;

namespace Game.Frontend.Debug;

/// <summary>
/// The testers' page of the debug console: money, every day with three medals, every build task done, and a
/// wipe. Built in every configuration so its tests run on the release build too; only a debug build puts it
/// on a console (<see cref="DebugConsoleInitializer"/>), so a player never reaches it.
/// </summary>
public sealed class MyOptions
{
    public const int StoryDays = 50;

    private readonly SaveDataController _save;

    public MyOptions() : this(new SaveDataController())
    {
    }

    public MyOptions(SaveDataController save) => _save = save ?? throw new ArgumentNullException(nameof(save));

    public int Money { get; set; }

    public WalletsHolder? WalletsHolder { get; set; }

    public TasksHolder? TasksHolder { get; set; }

    /// <summary>The build-task rewards; absent until progression runs, and then task rewards other than money are skipped with a warning.</summary>
    public ITaskRewards? TasksRewardController { get; set; }

    public void AddTo(DebugConsole console)
    {
        ArgumentNullException.ThrowIfNull(console);
        console.AddNumber("Money", () => Money, v => Money = v, 100);
        console.AddAction("Give money", GiveMoney);
        console.AddAction("Unlock all levels", UnLockAllLevels);
        console.AddAction("Done all tasks", DoneAllTasks);
        console.AddAction("Delete all player data", ClearData);
    }

    public void GiveMoney() => _save.SaveData(PlayerPrefKeys.ProgressMoneyKey, Money);

    public void UnLockAllLevels()
    {
        _save.SaveData(PlayerPrefKeys.MedalsKey, Enumerable.Repeat(3, StoryDays).ToList());
        Log.Info("Unlock All Levels");
    }

    public void DoneAllTasks()
    {
        var ids = new List<int>();
        foreach (var task in TasksHolder?.TaskData ?? [])
        {
            ids.Add(task.TaskID);
            GetRewards(task);
        }
        _save.SaveData(PlayerPrefKeys.DoneTasksKey, ids);
    }

    public void GetRewards(TaskData taskData)
    {
        ArgumentNullException.ThrowIfNull(taskData);
        Grant(taskData.TaskRewardType, taskData);
        Grant(taskData.TaskRewardType2, taskData);
    }

    private void Grant(TaskRewardType reward, TaskData task)
    {
        switch (reward)
        {
            case TaskRewardType.None:
                return;
            case TaskRewardType.MoreMoney:
                if (WalletsHolder != null) WalletsHolder.CurrentWallet.Money += task.MoneyReward;
                return;
            case TaskRewardType.LevelUnlock:
                Rewards()?.AddLockedLevel(task.LevelUnlockedReward);
                return;
            case TaskRewardType.TrucksCap:
                Rewards()?.AddTrucksCapToLevel(task.TrucksCapReward);
                return;
            case TaskRewardType.MoreTime:
                Rewards()?.AddTimeToLevel(task.MoreTimeReward);
                return;
            case TaskRewardType.UnlockedEndlessMode:
                Rewards()?.SetEndlessModeLockState(true);
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(reward), reward, "Not a task reward.");
        }
    }

    private ITaskRewards? Rewards()
    {
        if (TasksRewardController == null) Log.Warning("No task rewards controller: the reward is not granted.");
        return TasksRewardController;
    }

    /// <summary>Deletes every stored preference, the language included, so the next start asks for it again.</summary>
    public void ClearData()
    {
        var store = PlayerPrefs.Current;
        store.DeleteAll();
        store.Save();
        Log.Info("Delete All Player Data");
    }
}
