using System.Globalization;

namespace Game.Data.Persistence;

/// <summary>
/// The preference keys of the player's progress and settings. Six are stored under a text other than
/// the field name (<see cref="MoreTrucksCapKey"/> and the sound and vibration settings); stored files
/// rely on every text here, misspellings included.
/// </summary>
public static class PlayerPrefKeys
{
    public const string LastSuccessfulMissionIndexKey = "LastSuccessfulMissionIndexKey";
    public const string SuccessfulMissionsIndexKey = "SuccessfulMissionsIndexKey";
    public const string DoneTasksKey = "DoneTasksKey";
    public const string ProgressMoneyKey = "ProgressMoneyKey";
    public const string CoreMoneyKey = "CoreMoneyKey";
    public const string EndlessMoneyKey = "EndlessMoneyKey";
    public const string IsLevelEndedKey = "IsLevelEndedKey";
    public const string IsIntroVideoEndedKey = "IsIntroVideoEndedKey";
    public const string Level1PorgrossiveKey = "Level1PorgrossiveKey";
    public const string LanguageKey = "LanguageKey";
    public const string BestTimerEndlessRecordKey10 = "BestTimerEndlessRecordKey10";
    public const string BestTimerEndlessRecordKey20 = "BestTimerEndlessRecordKey20";
    public const string BestTimerEndlessRecordKey30 = "BestTimerEndlessRecordKey30";
    public const string BestFirstMistakeEndlessRecordKey = "BestFirstMistakeEndlessRecordKey";
    public const string UnLevelsKey = "UnLevelsKey";
    public const string MoreTrucksCapKey = "TrucksCapKey";
    public const string MoreTimeKey = "MoreTimeKey";
    public const string UnlockedEndlessKey = "UnlockedEndlessKey";
    public const string MedalsKey = "MedalsKey";
    public const string DialgouesKey = "DialgouesKey";
    public const string LastPlayedMissionIndexKey = "LastPlayedMissionIndexKey";
    public const string OldPlayersRewardsKey = "OldPlayersRewardsKey";
    public const string OldPlayersTasksRewardsKey = "OldPlayersTasksRewardsKey";
    public const string TimeAttackPointKey = "TimeAttackPointKey";
    public const string ZeroTolerancePointKey = "ZeroTolerancePointKey";
    public const string ScoreMarathonPointKey = "ScoreMarathonPointKey";
    public const string PlayTimeEndlessKey = "PlayTimeEndlessKey";
    public const string AchievementProgressKey = "AchievementProgressKey";
    public const string AchievementReceivedKey = "AchievementReceivedKey";
    public const string SoundEffectVolumeKey = "SoundEffectVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string MusicStateKey = "MusicState";
    public const string SoundEffectStateKey = "SoundEffectState";
    public const string VibrationStateKey = "VibrationState";

    /// <summary>Prefix of the best score of a timed endless run; the run's length follows it.</summary>
    public const string BestTimerEndlessRecordPrefix = "BestTimerEndlessRecordKey";

    /// <summary>
    /// The key of the best timed endless score for a run of <paramref name="durationSeconds"/>
    /// (whole seconds, "BestTimerEndlessRecordKey600" for ten minutes): each length keeps its own best,
    /// where one shared empty key let a short run's score stand for every length.
    /// </summary>
    public static string BestTimerEndlessRecordKeyFor(float durationSeconds)
    {
        if (!float.IsFinite(durationSeconds) || durationSeconds < 0)
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "A run length is a finite number of seconds, 0 or more.");
        var seconds = (int)MathF.Round(durationSeconds);
        return BestTimerEndlessRecordPrefix + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
