using Engine.Core;
using Engine.Injection;
using Game.Data.Persistence;
using GameplayEssentials.Achievement;

namespace Game.Checkpoint;

/// <summary>
/// Owns the achievements, their shared counters and their records; every part of the game reports
/// an event through <see cref="CheckedTask"/>. The records load when the component wakes, before any
/// reporter of the scene runs.
/// </summary>
public sealed partial class AchievementController : Behaviour
{
    private SaveDataController _saveDataController = new();
    private AchievementLoader _loader;
    private AchievementProgress _progressAchievementData = new();
    private SignalBus? _signalBus;

    public AchievementController()
    {
        _loader = new AchievementLoader(_saveDataController);
    }

    /// <summary>The authored list, one entry per type.</summary>
    public List<AchievementData> achievements { get; set; } = new();

    public AchievementNotification? AchievementNotification { get; set; }

    public AchievementProgress Progress => _progressAchievementData;

    /// <summary>Every event reported to this controller, in order.</summary>
    public List<AchievementTypes> Checked { get; } = new();

    [Inject]
    public void Init([Inject(Optional = true)] SignalBus? signalBus) => _signalBus = signalBus;

    protected override void Awake() => Load();

    /// <summary>Reads the counters and received flags again, as a new scene's controller does.</summary>
    public void Load()
    {
        _saveDataController = new SaveDataController();
        _loader = new AchievementLoader(_saveDataController);
        _progressAchievementData = new AchievementProgress();
        var stored = _loader.LoadAchievementProgress();
        foreach (var entry in achievements) _progressAchievementData.LoadDataInProgresses(entry.types, stored);
        _loader.LoadAchievementReceived(achievements);
        BuildCards();
    }

    /// <summary>Reports one event; an achievement already done ignores it and writes nothing.</summary>
    public void CheckedTask(AchievementTypes type)
    {
        Checked.Add(type);
        if (achievements.Count == 0) return;
        foreach (var entry in achievements)
        {
            if (entry.types != type || entry.IsDone) continue;
            entry.GetAchievement(_progressAchievementData);
            _loader.SaveAchievementProgress(_progressAchievementData);
            if (!entry.IsDone) continue;
            AchievementNotification?.Show(entry);
            _loader.SaveAchievementReceived(type, true);
        }
    }

    protected override void OnDestroy() => UnhookButtons();

    partial void BuildCards();

    partial void UnhookButtons();
}
