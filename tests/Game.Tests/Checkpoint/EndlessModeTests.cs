/*
 * Plays the endless modes through their rule shells and checks points, remaining time, how a run
 * ends and which best score is stored. Run builds a day without starting it, gives the shell its
 * starting points and takes the first step. Decide then repeats the two signals of a judgement in
 * order, and the tests step the loop before reading what follows from them. The endless result
 * takes about five seconds to open, so tests that read its panel run a little past that. The last
 * tests cover the queue end in both play modes and the count of runs.
 */
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Documents;

namespace Game.Tests.Checkpoint;

public sealed class EndlessModeTests
{
    // the mode's rules as the booth lays them out, started with the points the run already has
    private static (BoothDay Day, T Shell, FloatingPoint Floating) Run<T>(EndlessMode mode, int startPoints = 0) where T : EndlessShell, new()
    {
        // Not started yet, because ScorePlayer must be set before the first step starts the shell.
        var day = new BoothDay(PlayMode.Endless, mode, start: false);
        // Inactive shells are included, and Single throws unless there is exactly one shell of the
        // type.
        var shell = GameObject.FindObjectsOfType<T>(includeInactive: true).Single();
        shell.ScorePlayer = startPoints;
        day.Loop.Step(0.1f);
        return (day, shell, shell.GetComponent<FloatingPoint>()!);
    }

    /// <summary>A decision as the judgement announces it in endless play: the result, then the mode's own signal.</summary>
    private static void Decide<TCorrect, TMistake>(BoothDay day, bool correct) where TCorrect : struct where TMistake : struct
    {
        day.Judge(correct ? BoothDay.Correct : BoothDay.Unsolved(DiscrepancyType.Passport_Expired));
        if (correct) day.Bus.Fire(new TCorrect());
        else day.Bus.Fire(new TMistake());
    }

    /// <summary>
    /// Four points come off in each case: 0 becomes -4 and 3 becomes -1, which end the run, while 4
    /// becomes 0 and play goes on. Zero itself is not below the limit.
    /// </summary>
    [Theory]
    [InlineData(0, -4, true)]
    [InlineData(3, -1, true)]
    [InlineData(4, 0, false)]
    public void ScoreMarathon_AWrongDecisionCostsFour_AndBelowZeroEndsTheRun(int start, int after, bool ends)
    {
        var (day, shell, floating) = Run<ScoreMarathon>(EndlessMode.Score_Marathon, start);
        using var _ = day;

        Decide<CorrectInspection_SM, Mistake_SM>(day, correct: false);
        day.Loop.Step(0.1f);

        Assert.Equal(after, ((ScoreMarathon)shell).Rules.Points);
        Assert.Equal(after.ToString(), day.WalletDisplay.PointText!.Text);
        Assert.Equal(("-4", true), floating.LastShown); // a loss, in the loss colour
        Assert.Equal(floating.LostPointColor, floating.TextAnimate!.Color);
        Assert.Equal(!ends, day.Clock.isPlaying);
    }

    [Fact]
    public void ScoreMarathon_StoresTheBestWhenTheResultIsLeft_NeverANegativeRun()
    {
        var (day, shell, _) = Run<ScoreMarathon>(EndlessMode.Score_Marathon);
        using var __ = day;
        for (var i = 0; i < 3; i++) Decide<CorrectInspection_SM, Mistake_SM>(day, correct: true);
        Decide<CorrectInspection_SM, Mistake_SM>(day, correct: false);
        day.Loop.Step(0.1f);
        day.Run(5.1f);

        // In order: points (3 - 4 = -1), correct decisions, wrong decisions and the best score.
        // The best stays 0 because a negative run does not count.
        Assert.Equal(new[] { "-1", "3", "1", "0" }, day.Result.EndlessPanel!.Values.Select(v => v.Text));
        day.Clock.ExitEndlessAction();
        // LoadData would give the default 0 for a missing key as well as for a stored 0, so the
        // next line checks that nothing was written.
        Assert.Equal(0, new SaveDataController().LoadData(PlayerPrefKeys.ScoreMarathonPointKey, 0));
        Assert.False(new SaveDataController().IsDataExist(PlayerPrefKeys.ScoreMarathonPointKey));
        Assert.True(day.MenuSetting.GetBackEndless());
    }

    [Fact]
    public void TimeAttack_AMistakeCostsThirtySeconds_AndAWantedTravellerGivesFifteenBack()
    {
        var (day, shell, floating) = Run<TimeAttack>(EndlessMode.Time_Attack);
        using var _ = day;
        day.Run(575f); // 25 s left

        day.Bus.Fire(new WantedPoster_TA());
        day.Loop.Step(0.1f);
        Assert.Equal(("00:15", false), floating.LastShown);
        // 25 s plus the 15 s bonus is 40, less the small steps in between, so the whole seconds
        // read 39.
        Assert.Equal(39, day.Clock.RemainTimeInSecond);
        // The first mistake takes 30 s of the 39 and leaves about 9, so the clock still runs. The
        // second takes more than is left and ends the run.
        Decide<CorrectInspection_TA, Mistake_TA>(day, correct: false);
        Assert.Equal(("00:30", true), floating.LastShown);
        day.Loop.Step(0.1f);
        Assert.True(day.Clock.isPlaying);
        Decide<CorrectInspection_TA, Mistake_TA>(day, correct: false);
        day.Loop.Step(0.1f);
        Assert.False(day.Clock.isPlaying);
        Assert.Equal(0, ((TimeAttack)shell).Rules.Points);
    }

    [Fact]
    public void ZeroTolerance_PaysNineInTheFirstMinute_OneLessEachMinute_DownToOne_AndAMistakeEndsTheRun()
    {
        var (day, shell, _) = Run<ZeroTolerance>(EndlessMode.Zero_Tolerance);
        using var __ = day;
        var zt = (ZeroTolerance)shell;

        Decide<CorrectInspection_ZT, Mistake_ZT>(day, correct: true);
        Assert.Equal(9, zt.Rules.Points);
        // At 130 s the run is in its third minute, where a decision pays 7: 9 + 7 = 16.
        day.Run(130f);
        Decide<CorrectInspection_ZT, Mistake_ZT>(day, correct: true);
        Assert.Equal(16, zt.Rules.Points);
        // Now at about 490 s, in the ninth minute, the pay has come down to 9 - 8 = 1. Another
        // minute would make it 0, so the next check shows the lower bound holding.
        day.Run(360f);
        Assert.Equal(1, zt.PointAdder);
        day.Run(60f);
        Assert.Equal(1, zt.PointAdder);

        Decide<CorrectInspection_ZT, Mistake_ZT>(day, correct: false);
        day.Loop.Step(0.1f);
        Assert.False(day.Clock.isPlaying);
        day.Run(5.1f);
        day.Clock.ResetEndlessAction();
        // The mistake costs no points, so the 16 earned before it are the stored best.
        Assert.Equal(16, new SaveDataController().LoadData(PlayerPrefKeys.ZeroTolerancePointKey, 0));
        Assert.Equal(PlayMode.Endless, Enums.Wrapper.PlayModeWrapper.Current);
    }

    // nothing pressed on the result: the run's best is on disk already and the panel's best counts it
    [Theory]
    [InlineData(EndlessMode.Zero_Tolerance, 0, "9")]
    [InlineData(EndlessMode.Zero_Tolerance, 20, "20")]
    [InlineData(EndlessMode.Time_Attack, 0, "1")]
    public void TheBest_IsStoredAsTheRunEnds_HoweverItIsLeft(EndlessMode mode, int storedBefore, string bestShown)
    {
        var key = mode == EndlessMode.Zero_Tolerance ? PlayerPrefKeys.ZeroTolerancePointKey : PlayerPrefKeys.TimeAttackPointKey;
        var day = mode == EndlessMode.Zero_Tolerance ? Run<ZeroTolerance>(mode).Day : Run<TimeAttack>(mode).Day;
        using var __ = day;
        // Written before the run ends, since the end is when the best is compared: 20 beats the
        // run's 9 and stays, while with nothing stored the run's own points become the best.
        if (storedBefore > 0) new SaveDataController().SaveData(key, storedBefore);
        if (mode == EndlessMode.Zero_Tolerance) Decide<CorrectInspection_ZT, Mistake_ZT>(day, correct: true);
        else Decide<CorrectInspection_TA, Mistake_TA>(day, correct: true);
        day.Clock.EndTime();
        day.Loop.Step(0.1f);
        day.Run(5.1f);

        Assert.True(day.Result.EndlessPanel!.GameObject.ActiveSelf);
        // Index 3 is the best score on the panel, and the store must agree with it.
        Assert.Equal(bestShown, day.Result.EndlessPanel.Values[3].Text);
        Assert.Equal(int.Parse(bestShown, System.Globalization.CultureInfo.InvariantCulture), new SaveDataController().LoadData(key, 0));
    }

    [Fact]
    public void AShellOfAnotherMode_SwitchesItselfOff()
    {
        // Asks for the Zero Tolerance shell in a Time Attack run. The helper still finds it
        // because its search includes inactive objects.
        var (day, shell, _) = Run<ZeroTolerance>(EndlessMode.Time_Attack);
        using var __ = day;
        Assert.False(shell.GameObject.ActiveSelf);
        // Being inactive is not enough: a shell still subscribed would go on scoring signals of
        // its mode.
        Assert.Equal(0, day.Bus.SubscriberCount<CorrectInspection_ZT>());
    }

    [Fact]
    public void ARunOutOfVehicles_EndsThroughTheEndlessResult()
    {
        var (day, _, _) = Run<ScoreMarathon>(EndlessMode.Score_Marathon);
        using var __ = day;
        // One vehicle left makes the next decision empty the queue.
        day.Count.Count = 1;

        Decide<CorrectInspection_SM, Mistake_SM>(day, correct: true);
        day.Run(5.2f);

        Assert.False(day.Result.Parent!.ActiveSelf);
        Assert.True(day.Result.EndlessPanel!.GameObject.ActiveSelf);
        Assert.Equal("1", day.Result.EndlessPanel.Values[0].Text);
    }

    [Theory]
    [InlineData(PlayMode.Endless, false, true)]
    [InlineData(PlayMode.Casual, true, false)]
    public void TheQueueEndChecker_EndsEachPlayModeThroughItsOwnResult(PlayMode mode, bool storyPanel, bool endlessPanel)
    {
        // the booth's own checker, nothing else ends the day when the count runs out
        using var day = new BoothDay(mode, EndlessMode.Score_Marathon, vehicles: 1, minimum: 1);
        Assert.Single(GameObject.FindObjectsOfType<EndAllITrucksChecker>());

        // Fires only the result signal instead of going through Judge, so the count and the end
        // must come from the booth's own listeners.
        day.Bus.Fire(BoothDay.Correct);
        // Long enough for the three-second story wait as well as the longer endless one, so the
        // panel that stays closed is not merely late.
        day.Run(5.2f);

        Assert.Equal(storyPanel, day.Result.Parent!.ActiveSelf);
        Assert.Equal(endlessPanel, day.Result.EndlessPanel!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void PlayTime_CountsRuns_AndTheFirstReportsTheEndlessAchievement(int before, bool reported)
    {
        using var day = new BoothDay(PlayMode.Endless, EndlessMode.Timer, start: false);
        // For 0 the key is left absent, so the first case also covers a player with no stored
        // count.
        if (before > 0) new SaveDataController().SaveData(PlayerPrefKeys.PlayTimeEndlessKey, before);
        var playTime = new GameObject("Play time").AddComponent<PlayTime>();
        var achievements = new GameObject("A").AddComponent<AchievementController>();
        playTime.Init(achievements);
        // PlayTime gets its achievements through Init before this first step, which lets it start
        // and count the run: from 0 to 1 reports the achievement, from 1 to 2 does not.
        day.Loop.Step(0f);

        Assert.Equal(before + 1, new SaveDataController().LoadData(PlayerPrefKeys.PlayTimeEndlessKey, 0));
        Assert.Equal(reported, achievements.Checked.Contains(AchievementTypes.EndlessAdventurer));
    }
}
