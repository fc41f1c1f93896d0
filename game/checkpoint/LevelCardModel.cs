using Engine.Core;

namespace Game.Checkpoint;

/// <summary>What one day card shows: open or locked, its number or icon, its medals and the task that unlocks it.</summary>
public sealed record LevelCardModel
{
    public GameObject? Parent { get; init; }
    public bool IsActive { get; init; }
    public int LevelIndex { get; init; }
    public string? LevelIcon { get; init; }
    public bool IsLevelIconActive { get; init; }
    public int MedalCount { get; init; }
    public bool IsLockedByTask { get; init; }
    public bool IsLevelTaskDone { get; init; }
    public string TaskTitle { get; init; } = "";
}
