using Game.Checkpoint;
using Game.Data.Persistence;

namespace GameplayEssentials.Achievement;

/// <summary>Reads and writes the achievements' counters and received flags in the preference store.</summary>
public sealed class AchievementLoader
{
    // A fresh record carries this entry, as saved games always had it.
    private const string Placeholder = "msg";

    private readonly SaveDataController _saveDataController;

    public AchievementLoader(SaveDataController saveDataController)
    {
        _saveDataController = saveDataController ?? throw new ArgumentNullException(nameof(saveDataController));
    }

    public Dictionary<string, int> LoadAchievementProgress() =>
        _saveDataController.LoadData<Dictionary<string, int>>(PlayerPrefKeys.AchievementProgressKey)
        ?? new Dictionary<string, int> { [Placeholder] = 0 };

    public void SaveAchievementProgress(AchievementProgress progress) =>
        _saveDataController.SaveData(PlayerPrefKeys.AchievementProgressKey, progress.ToStored());

    public Dictionary<string, bool> LoadAchievementReceived() =>
        _saveDataController.LoadData<Dictionary<string, bool>>(PlayerPrefKeys.AchievementReceivedKey)
        ?? new Dictionary<string, bool> { [Placeholder] = false };

    public void LoadAchievementReceived(IEnumerable<AchievementData> achievements)
    {
        var received = LoadAchievementReceived();
        foreach (var entry in achievements)
        {
            if (received.TryGetValue(entry.types.ToString(), out var done)) entry.IsDone = done;
        }
    }

    /// <summary>Records a type once; a type already recorded keeps its first value.</summary>
    public void SaveAchievementReceived(AchievementTypes type, bool isDone)
    {
        var received = LoadAchievementReceived();
        if (!received.TryAdd(type.ToString(), isDone)) return;
        _saveDataController.SaveData(PlayerPrefKeys.AchievementReceivedKey, received);
    }
}
