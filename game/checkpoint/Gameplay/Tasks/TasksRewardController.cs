/*
 * Keeps the task rewards in fields and writes each change to the preference store under that
 * field's own key, so the properties answer from memory. Apply picks the method for a reward type;
 * that method changes the field first, then saves the new value. Money goes to the wallet passed
 * in and is not saved here. Stored values are loaded only in the constructor, so users must share
 * one instance: a second would miss later grants and could save its older totals over them.
 */
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Tasks;
using Game.Frontend.Debug;

namespace Gameplay.Tasks;

/// <summary>
/// The lasting rewards of build tasks, one object for the whole process: days unlocked, extra
/// vehicles and seconds on every story day, the endless modes. Read once when made, stored at every change.
/// </summary>
public sealed class TasksRewardController : ITaskRewards
{
    private readonly SaveDataController _saveDataController;
    private readonly List<int> _lockedLevels;
    private float _moreTime;
    private int _moreTrucksCap;
    private bool _isEndlessUnlocked;

    public TasksRewardController() : this(new SaveDataController())
    {
    }

    public TasksRewardController(SaveDataController saveDataController)
    {
        _saveDataController = saveDataController ?? throw new ArgumentNullException(nameof(saveDataController));
        // With nothing stored, the list starts empty and the values below start at zero or false.
        _lockedLevels = _saveDataController.LoadData<List<int>>(PlayerPrefKeys.UnLevelsKey) ?? new List<int>();
        _moreTime = _saveDataController.LoadData(PlayerPrefKeys.MoreTimeKey, 0f);
        _moreTrucksCap = _saveDataController.LoadData(PlayerPrefKeys.MoreTrucksCapKey, 0);
        _isEndlessUnlocked = _saveDataController.LoadData(PlayerPrefKeys.UnlockedEndlessKey, false);
    }

    /// <summary>Day numbers unlocked by rewards, in the order granted; duplicates kept.</summary>
    public IReadOnlyList<int> LockedLevels => _lockedLevels;

    public float MoreTime => _moreTime;

    public int MoreTrucksCap => _moreTrucksCap;

    public bool IsEndlessUnlocked => _isEndlessUnlocked;

    /// <summary>
    /// The whole list is saved again on each grant; granting day 7 twice stores 7, 7.
    /// </summary>
    public void AddLockedLevel(int level)
    {
        _lockedLevels.Add(level);
        _saveDataController.SaveData(PlayerPrefKeys.UnLevelsKey, _lockedLevels);
    }

    /// <summary>
    /// Adds to one total shared by all days: 2 held plus 3 granted stores 5.
    /// </summary>
    public void AddTrucksCapToLevel(int trucksCap)
    {
        _moreTrucksCap += trucksCap;
        _saveDataController.SaveData(PlayerPrefKeys.MoreTrucksCapKey, _moreTrucksCap);
    }

    public void AddTimeToLevel(float time)
    {
        _moreTime += time;
        _saveDataController.SaveData(PlayerPrefKeys.MoreTimeKey, _moreTime);
    }

    /// <summary>
    /// Sets the flag outright, so granting it again changes nothing, while false would lock the
    /// modes again.
    /// </summary>
    public void SetEndlessModeLockState(bool state)
    {
        _isEndlessUnlocked = state;
        _saveDataController.SaveData(PlayerPrefKeys.UnlockedEndlessKey, _isEndlessUnlocked);
    }

    /// <summary>Grants one reward of <paramref name="task"/>; money goes to the current wallet.</summary>
    public void Apply(TaskRewardType type, TaskData task, WalletsHolder walletsHolder)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(walletsHolder);
        switch (type)
        {
            case TaskRewardType.None:
                break;
            // TasksController pays this type through DayMoney and doesn't call Apply for it, so a
            // purchase there pays once.
            case TaskRewardType.MoreMoney:
                walletsHolder.GetWallet().Money += task.MoneyReward;
                break;
            case TaskRewardType.LevelUnlock:
                AddLockedLevel(task.LevelUnlockedReward);
                break;
            case TaskRewardType.TrucksCap:
                AddTrucksCapToLevel(task.TrucksCapReward);
                break;
            case TaskRewardType.MoreTime:
                AddTimeToLevel(task.MoreTimeReward);
                break;
            case TaskRewardType.UnlockedEndlessMode:
                SetEndlessModeLockState(true);
                break;
            // A new reward type needs its own case, or granting it throws here.
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not a task reward type.");
        }
    }

    /// <summary>Both rewards of a task, first then second.</summary>
    public void ApplyBoth(TaskData task, WalletsHolder walletsHolder)
    {
        Apply(task.TaskRewardType, task, walletsHolder);
        Apply(task.TaskRewardType2, task, walletsHolder);
    }
}
