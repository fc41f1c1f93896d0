using GameplayEssentials.Achievement;

namespace Game.Checkpoint;

/// <summary>One authored achievement: its type, card texts, progress maximum and reward.</summary>
public sealed class AchievementData
{
    public AchievementTypes types { get; set; }

    /// <summary>Sprite key of the icon shown once the achievement is done.</summary>
    public string? _achieveIcon { get; set; }

    public string _name { get; set; } = "";

    public string _description { get; set; } = "";

    /// <summary>The value at which the card's bar is full (the card uses 1 below 1).</summary>
    public int _maxValue { get; set; }

    public bool _CanHaveValue { get; set; }

    public bool _hasWear { get; set; }

    public bool _hasMoney { get; set; }

    /// <summary>Name of the uniform colour the reward unlocks; "Null" for none.</summary>
    public string _wearType { get; set; } = "Null";

    public string? _wearSprite { get; set; }

    public int _moneyScore { get; set; }

    /// <summary>Not authored: set from the received record and by the counting rule.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsDone { get; set; }

    /// <summary>A copy of the authored fields, not done: each scene's controller keeps its own flags.</summary>
    public AchievementData Authored()
    {
        var copy = (AchievementData)MemberwiseClone();
        copy.IsDone = false;
        return copy;
    }

    /// <summary>Applies one event to this open entry: counting kinds count up to their threshold, then complete on the next event.</summary>
    public void GetAchievement(AchievementProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        if (!Enum.IsDefined(types)) return;
        if (types == AchievementTypes.Stockpiler)
        {
            // Completes on the fourth store room with the counter at 3, one step short of the others' rule.
            if (progress.Get(types) <= 2) progress.Increment(types);
            else IsDone = true;
            return;
        }
        var threshold = AchievementProgress.Threshold(types);
        if (threshold == null)
        {
            IsDone = true;
            return;
        }
        if (progress.Get(types) == threshold.Value) IsDone = true;
        else progress.Increment(types);
    }
}
