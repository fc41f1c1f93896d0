using Game.Data.Persistence;

namespace Game.Frontend;

/// <summary>
/// The front end's reads of stored progress that the progression screens write: the medal list, the
/// best endless points and the endless unlock. Kept to plain reads so the menu works on any install.
/// </summary>
public static class ProgressReading
{
    public static int MedalTotal() => MedalsRecord.Total(new SaveDataController());

    public static IReadOnlyList<int> BestPoints()
    {
        var save = new SaveDataController();
        return new[]
        {
            save.LoadData(PlayerPrefKeys.ZeroTolerancePointKey, 0),
            save.LoadData(PlayerPrefKeys.TimeAttackPointKey, 0),
            save.LoadData(PlayerPrefKeys.ScoreMarathonPointKey, 0),
        };
    }

    public static bool IsEndlessUnlocked() => new SaveDataController().LoadData(PlayerPrefKeys.UnlockedEndlessKey, false);
}
