namespace Game.Checkpoint;

/// <summary>
/// The one call through which every check reports an achievement event. It counts the events per
/// achievement; cards, rewards and saving come with the achievements themselves.
/// </summary>
public class AchievementController
{
    private readonly Dictionary<AchievementTypes, int> _progress = new();

    /// <summary>Every reported event, in order.</summary>
    public List<AchievementTypes> Checked { get; } = new();

    public int Progress(AchievementTypes type) => _progress.GetValueOrDefault(type);

    public void CheckedTask(AchievementTypes type)
    {
        Checked.Add(type);
        _progress[type] = Progress(type) + 1;
    }
}
