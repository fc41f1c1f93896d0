using Game.Checkpoint;

namespace GameplayEssentials.Achievement;

/// <summary>The shared counters of the counting achievements, one per type, stored under fixed names.</summary>
public sealed class AchievementProgress
{
    private static readonly Dictionary<AchievementTypes, (string Key, int Threshold)> Counting = new()
    {
        [AchievementTypes.PaxlandProhibition] = ("RejectCount", 4),
        [AchievementTypes.Stockpiler] = ("StoreRoomsCount", 3),
        [AchievementTypes.DoubleTake] = ("MismatchPhotoCount", 3),
        [AchievementTypes.TopDog] = ("DetectDrug", 5),
        [AchievementTypes.BalancingAct] = ("CheckIncorrectWeight", 5),
        [AchievementTypes.BribeBuster] = ("BribesCount", 10),
        [AchievementTypes.OnRise] = ("TotalVehicles", 200),
        [AchievementTypes.RubbleRouser] = ("RuinCount", 11),
        [AchievementTypes.FamiliarFaces] = ("TotalWanted", 10),
    };

    // Written in this order, as the stored dictionary always was.
    private static readonly AchievementTypes[] StoreOrder =
    {
        AchievementTypes.PaxlandProhibition, AchievementTypes.Stockpiler, AchievementTypes.DoubleTake,
        AchievementTypes.BalancingAct, AchievementTypes.BribeBuster, AchievementTypes.OnRise,
        AchievementTypes.FamiliarFaces, AchievementTypes.TopDog, AchievementTypes.RubbleRouser,
    };

    private readonly Dictionary<AchievementTypes, int> _counters = Counting.Keys.ToDictionary(t => t, _ => 0);

    /// <summary>The threshold of a counting type; null for a type that completes on its first event.</summary>
    public static int? Threshold(AchievementTypes type) => Counting.TryGetValue(type, out var c) ? c.Threshold : null;

    /// <summary>The stored name of a counting type's counter; null for the others.</summary>
    public static string? StoredKey(AchievementTypes type) => Counting.TryGetValue(type, out var c) ? c.Key : null;

    public int Get(AchievementTypes type) => _counters.GetValueOrDefault(type);

    internal void Increment(AchievementTypes type) => _counters[type]++;

    /// <summary>The counter of a counting type; for any other type 1 when done, else 0.</summary>
    public int GetDataInProgress(AchievementTypes type, bool isDone)
    {
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "Not an achievement type.");
        return Counting.ContainsKey(type) ? _counters[type] : isDone ? 1 : 0;
    }

    /// <summary>Sets a counting type's counter from the stored dictionary (0 when its name is missing).</summary>
    public void LoadDataInProgresses(AchievementTypes type, IReadOnlyDictionary<string, int>? loadedData)
    {
        if (loadedData == null || !Counting.TryGetValue(type, out var c)) return;
        _counters[type] = loadedData.TryGetValue(c.Key, out var value) ? value : 0;
    }

    public Dictionary<string, int> ToStored() => StoreOrder.ToDictionary(t => Counting[t].Key, t => _counters[t]);
}
