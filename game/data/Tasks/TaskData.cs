using Game.Data.Localization;

namespace Game.Data.Tasks;

/// <summary>
/// One build task around the checkpoint: its price, the medals needed before it is offered, its one or two
/// rewards, the cutscene of the build, its icons and its text keys (common set).
/// </summary>
public sealed class TaskData
{
    /// <summary>Clearing a ruin; counts toward the ruin-clearing achievement.</summary>
    public bool IsRuin { get; init; }

    /// <summary>Building store rooms; counts toward the store-room achievement.</summary>
    public bool IsStoreRooms { get; init; }

    /// <summary>Raising a building; counts toward the first-building achievement.</summary>
    public bool IsBuilding { get; init; }

    /// <summary>Name of the cutscene played when the task is bought.</summary>
    public string ReelcutAsset { get; init; } = "";

    /// <summary>Sprite keys of the card icon when the task can and cannot be bought.</summary>
    public string ActiveTaskIcon { get; init; } = "";
    public string DeactiveTaskIcon { get; init; } = "";

    public string TaskTitle { get; init; } = "";
    public string TaskInfo { get; init; } = "";
    public string TaskRewardInfo { get; init; } = "";
    public string TaskRewardInfoBody { get; init; } = "";
    public string TaskRewardInfo2 { get; init; } = "";

    public int TaskCost { get; init; }
    public int MedalNeeded { get; init; }
    public int MoneyReward { get; init; }

    /// <summary>The day number (1-based position in the level list) a LevelUnlock reward opens.</summary>
    public int LevelUnlockedReward { get; init; }

    public int TrucksCapReward { get; init; }

    /// <summary>Extra seconds a MoreTime reward adds to each day.</summary>
    public float MoreTimeReward { get; init; }

    public int TaskID { get; init; }
    public TaskRewardType TaskRewardType { get; init; }

    /// <summary>Unread; the second reward is present when its type is not None.</summary>
    public bool IsTaskRewardTwoActive { get; init; }

    public TaskRewardType TaskRewardType2 { get; init; }
    public bool HasDependency { get; init; }
    public List<int> Dependencies { get; init; } = [];

    public bool GetRewardType2() => TaskRewardType2 != TaskRewardType.None;
    public bool GetMoneyReward() => Has(TaskRewardType.MoreMoney);
    public bool GetUnLockedLevel() => Has(TaskRewardType.LevelUnlock);
    public bool GetTruckCap() => Has(TaskRewardType.TrucksCap);
    public bool GetMoreTimeReward() => Has(TaskRewardType.MoreTime);

    /// <summary>The text keys this task names, for checks and key pickers.</summary>
    public IEnumerable<string> TextKeys() =>
        new[] { TaskTitle, TaskInfo, TaskRewardInfo, TaskRewardInfoBody, TaskRewardInfo2 }.Where(k => k.Length > 0);

    /// <summary>The keys of the common set, for picking this task's text keys.</summary>
    public IReadOnlyCollection<string> GetAllLocalizationFileKeys(LocalizationSystem localizationSystem)
    {
        Reload(localizationSystem);
        return localizationSystem.GetAllKeys();
    }

    public void Reload(LocalizationSystem localizationSystem)
    {
        ArgumentNullException.ThrowIfNull(localizationSystem);
        localizationSystem.LoadCommon();
    }

    private bool Has(TaskRewardType type) => TaskRewardType == type || TaskRewardType2 == type;
}
