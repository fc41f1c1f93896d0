namespace Game.Data;

/// <summary>What a build task grants.</summary>
public enum TaskRewardType
{
    None = 0,
    MoreMoney = 1,
    LevelUnlock = 2,
    TrucksCap = 3,
    MoreTime = 4,
    UnlockedEndlessMode = 5,
}
