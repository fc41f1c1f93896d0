/*
 * Keeps the count of endless runs in the saved data: Start reads it, adds one and writes it back,
 * while other play modes leave it untouched.
 */
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Persistence;

namespace Game.Checkpoint;

/// <summary>Counts the endless runs started; the first one ever reports the endless achievement.</summary>
public sealed class PlayTime : Behaviour
{
    private AchievementController? _achievementController;

    public int Runs { get; private set; }

    [Inject]
    public void Init([Inject(Optional = true)] AchievementController? achievementController) => _achievementController = achievementController;

    protected override void Start()
    {
        if (PlayModeWrapper.Current != PlayMode.Endless) return;
        var store = new SaveDataController();
        var n = store.LoadData(PlayerPrefKeys.PlayTimeEndlessKey, 0);
        // Tests the count before the increment: a missing key reads as 0 and reports the
        // achievement, then 1 is saved, so the next run reports nothing.
        if (n == 0) _achievementController?.CheckedTask(AchievementTypes.EndlessAdventurer);
        Runs = n + 1;
        store.SaveData(PlayerPrefKeys.PlayTimeEndlessKey, Runs);
    }
}
