/*
 * Checks how saved medals and endless-mode points are read back and shown, and when the 150-medal
 * achievement is reported. Saved values are written first; the medal label then takes its starting
 * total in the first loop step and later ones from changes to the shared MedalHolder. The running
 * endless mode is static state, so the fixture remembers it before each test and puts it back
 * afterwards.
 */
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;

namespace Game.Tests.Checkpoint;

public sealed class SavedScoresTests : IDisposable
{
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();
    /// <summary>
    /// Read when the fixture is created, before a test can change it. Without the restore in
    /// Dispose, one test's mode would carry over into later ones.
    /// </summary>
    private readonly EndlessMode _previousMode = EndlessModeWrapper.Current;

    public void Dispose()
    {
        EndlessModeWrapper.Current = _previousMode;
        _loop.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(3, 150, true)]
    [InlineData(3, 149, false)]
    public void TheMedalLabel_ShowsTheTotal_AndReportsTheDecoratedCommanderFrom150(int perDay, int total, bool reported)
    {
        var medals = Enumerable.Repeat(perDay, 50).ToList();
        // Fifty days of 3 medals make 150. For a total of 149 the first day loses 1 and keeps 2,
        // which lands just under the threshold.
        medals[0] -= 150 - total;
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals);
        var holder = new MedalHolder();
        var achievements = new GameObject("Achievements").AddComponent<AchievementController>();
        var label = new GameObject("Medals").AddComponent<MedalController>();
        label.Text = new GameObject("Text", new RectTransform()).AddComponent<UIText>();
        label.Init(holder, achievements);

        _loop.Step(0f);
        Assert.Equal(total.ToString(), label.Text.Text);
        Assert.Equal(reported, achievements.Checked.Contains(AchievementTypes.DecoratedCommander));
        // Setting the count must update the label at once, as no frame runs before the check. The
        // new value replaces the total and is not added to it.
        holder.MedalCount = 7;
        Assert.Equal("7", label.Text.Text);
    }

    [Theory]
    // total at the scene's start, total after a day's result, how often the achievement is reported
    [InlineData(148, 150, 1)]
    [InlineData(150, 152, 1)]
    [InlineData(140, 148, 0)]
    public void TheDecoratedCommander_IsReportedOnce_WhenADayWonInTheSceneReaches150(int before, int after, int reports)
    {
        var medals = Enumerable.Repeat(0, 50).ToList();
        // The whole starting total sits on one day, since the sum is what counts here. The label's
        // Text stays unset in this test, so the controller has to work without one.
        medals[0] = before;
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals);
        var holder = new MedalHolder();
        var achievements = new GameObject("Achievements").AddComponent<AchievementController>();
        var label = new GameObject("Medals").AddComponent<MedalController>();
        label.Init(holder, achievements);
        _loop.Step(0f);

        // the result stores the day's medals and sets the holder's total, as after a won day
        holder.MedalCount = after;
        // A further rise catches a repeated report. From 148 the report comes at 150 and not again
        // at 151; from 150 it comes at the start; from 140 the total ends at 149 and none comes.
        holder.MedalCount = after + 1;

        Assert.Equal(reports, achievements.Checked.Count(t => t == AchievementTypes.DecoratedCommander));
    }

    /// <summary>
    /// The stored points differ from each other, so reading the wrong key shows up. Timer has no
    /// points stored here and must give 0.
    /// </summary>
    [Theory]
    [InlineData(EndlessMode.Timer, 0)]
    [InlineData(EndlessMode.Time_Attack, 11)]
    [InlineData(EndlessMode.Zero_Tolerance, 22)]
    [InlineData(EndlessMode.Score_Marathon, 33)]
    public void TheBestOfTheRunningMode_IsReadFromItsKey(EndlessMode mode, int expected)
    {
        var store = new SaveDataController();
        store.SaveData(PlayerPrefKeys.TimeAttackPointKey, 11);
        store.SaveData(PlayerPrefKeys.ZeroTolerancePointKey, 22);
        store.SaveData(PlayerPrefKeys.ScoreMarathonPointKey, 33);
        var info = new GameObject("Info").AddComponent<GetInformation>();

        EndlessModeWrapper.Current = mode;

        Assert.Equal(expected, info.GetPoint(new EndlessModeWrapper()));
        // The order is zero tolerance, time attack, score marathon, which is neither the order of
        // saving above nor that of the cases.
        Assert.Equal(new[] { 22, 11, 33 }, info.GetPoints());
    }

    [Fact]
    public void AFreshInstall_HasNoMedalsAndNoPoints()
    {
        var info = new GameObject("Info").AddComponent<GetInformation>();
        // Nothing has been saved, so missing keys must read as zero and not fail.
        Assert.Equal(0, info.GetMedals());
        Assert.Equal(new[] { 0, 0, 0 }, info.GetPoints());
    }
}
