/*
 * Runs the booth clock through simulated time and checks when a day or an endless run ends, what
 * the display shows and when the speed award is given. Each test builds a BoothDay, which holds
 * the clock, loop, result screen, tallies and achievements, and moves time with Run or with single
 * steps of Loop. EndlessTimeHolder.Current is static, so the tests that depend on it set it before
 * they build the day. Most checks sit just before or just after a limit, so the step lengths
 * matter.
 */
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Signals;

namespace Game.Tests.Checkpoint;

public sealed class TimeControllerTests
{
    [Fact]
    public void AStoryDay_AddsTheTaskSeconds_CountsDown_AndEndsAfterItsLength()
    {
        using var day = new BoothDay(taskSeconds: 30f);

        // The 30 task seconds come on top of a day of 180.
        Assert.Equal(210f, day.Clock.LevelTimeInSecond);
        day.Loop.Step(0.1f);
        // Part seconds are cut off, not rounded: 210 - 0.1 = 209.9 shows as 3 minutes 29.
        Assert.Equal("03:29", day.Clock.TimeText!.Text);
        // Brings the total to 209.9 seconds, a tenth short of the end; the next 0.3 carries it
        // past 210.
        day.Run(209.8f);
        Assert.True(day.Clock.isPlaying);
        day.Run(0.3f);

        Assert.False(day.Clock.isPlaying);
        Assert.Equal("00:00", day.Clock.TimeText.Text);
        Assert.True(day.Result.IsShown);
        Assert.Equal("Time is up", day.Result.TitleText!.Text);
    }

    [Fact]
    public void APausedClock_DoesNotRun()
    {
        using var day = new BoothDay();
        day.Clock.PauseTime();
        // Far longer than the 180 seconds of a day, so a clock that ignored the pause would have
        // ended it.
        day.Run(500f);
        Assert.False(day.Result.IsShown);
        day.Clock.StartTime();
        day.Run(181f);
        Assert.True(day.Result.IsShown);
    }

    [Fact]
    public void AnEndlessRun_TicksTheZeroToleranceAdder_OnItsFirstFrame_AndEachMinute()
    {
        // With start set to false, the display can be read before the first frame has run.
        using var day = new BoothDay(PlayMode.Endless, EndlessMode.Zero_Tolerance, start: false);
        var ticks = 0;
        day.Bus.Subscribe<ChangePointAdder_ZT>(() => ticks++);
        Assert.Equal("0:00", day.Clock.TimeText!.Text);
        day.Loop.Step(0.1f);
        Assert.Equal(1, ticks);
        Assert.Equal("09:59", day.Clock.TimeText.Text);
        // The total is now 59.9 seconds, so no new tick is due. The next 0.2 passes 60, and a
        // further 120 seconds pass 120 and 180, which makes four ticks.
        day.Run(59.8f);
        Assert.Equal(1, ticks);
        day.Run(0.2f);
        Assert.Equal(2, ticks);
        day.Run(120f);
        Assert.Equal(4, ticks);
    }

    /// <summary>
    /// Seven correct decisions less two wrongful rejections make a score of 5. It replaces a
    /// missing record or a 3, and leaves a stored 8 alone.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData(3, 5)]
    [InlineData(5, 5)]
    [InlineData(8, 8)]
    public void AnEndlessRunOutOfTime_KeepsTheBestScoreOfItsLength(int? stored, int expected)
    {
        EndlessTimeHolder.Current = 60f;
        using var day = new BoothDay(PlayMode.Endless, EndlessMode.Timer);
        // The record belongs to a run length, so the key must be made from the same 60 seconds as
        // the run.
        var key = PlayerPrefKeys.BestTimerEndlessRecordKeyFor(60f);
        var store = new SaveDataController();
        if (stored != null) store.SaveData(key, stored.Value);
        for (var i = 0; i < 7; i++) day.Tallies.OnEntrantProcessResult(BoothDay.Correct);
        for (var i = 0; i < 2; i++) day.Tallies.OnEntrantProcessResult(BoothDay.WrongfullyRejected);

        day.Run(61f);

        Assert.Equal(expected, store.LoadData(key, 0));
        Assert.False(day.Result.Parent!.ActiveSelf); // the story panel never opens in endless play
        // The values on the endless panel are read only after a further wait; the 7 and the 2 are
        // the decisions made above.
        day.Run(5.1f);
        Assert.Equal(new[] { "0", "7", "2", "0" }, day.Result.EndlessPanel!.Values.Select(v => v.Text));
    }

    [Fact]
    public void ATimedRunWithoutALength_NeverEndsByTheClock()
    {
        EndlessTimeHolder.Current = 0f;
        using var day = new BoothDay(PlayMode.Endless, EndlessMode.Timer);

        day.Run(30f);

        Assert.True(day.Clock.isPlaying);
        // With no length to count down from, the display counts up and shows the 30 seconds
        // played.
        Assert.Equal("00:30", day.Clock.TimeText!.Text);
        day.Clock.EndTime(); // the mode's own rule, or the queue running out
        // EndTime is followed by one frame before the clock is expected to have stopped.
        day.Loop.Step(0.1f);
        Assert.False(day.Clock.isPlaying);
    }

    [Fact]
    public void AScoredRun_TakesItsLengthFromTheMode_WhateverTheHolderSays()
    {
        EndlessTimeHolder.Current = 0f;
        using var day = new BoothDay(PlayMode.Endless, EndlessMode.Score_Marathon);

        // The holder still says 0 here, which in Timer mode means a run without an end, yet this
        // mode has a fixed length.
        Assert.Equal(EndlessRunLength.ScoredModeSeconds, day.Clock.LevelTimeInSecond);
        day.Clock.EndTime();
        day.Loop.Step(0.1f);
        Assert.False(day.Clock.isPlaying);
    }

    [Fact]
    public void TimeAttackMoves_ChangeTheTimeLeft()
    {
        using var day = new BoothDay(PlayMode.Endless, EndlessMode.Time_Attack);
        // The figures fit a run of 600 seconds: 20 are left, 15 more make 35, and a step of 0.1
        // leaves 34.9, shown as 34. Taking 30 away and stepping again leaves 4.8, shown as 4.
        day.Run(580f);
        day.Clock.IncrementTime(15f);
        day.Loop.Step(0.1f);
        Assert.Equal(34, day.Clock.RemainTimeInSecond);
        day.Clock.DecrementTime(30f);
        day.Loop.Step(0.1f);
        Assert.Equal(4, day.Clock.RemainTimeInSecond);
    }

    [Fact]
    public void SixCallsWithinAMinute_GrantTheSpeedAward_Once()
    {
        using var day = new BoothDay(achievements: [new AchievementData { types = AchievementTypes.SpeedInspector }]);
        var counter = 0;
        // Calls come 5 seconds apart, so the sixth is 25 seconds after the first. The rest go on
        // past the award.
        for (var i = 0; i < 12; i++)
        {
            day.Run(5f);
            counter++;
            day.Clock.StartAchieveTimer(ref counter);
        }
        day.Loop.Step(0.1f);

        Assert.True(day.Achievements.achievements[0].IsDone);
        // The award is also saved, under the name of its enum value.
        var received = new SaveDataController().LoadData<Dictionary<string, bool>>(PlayerPrefKeys.AchievementReceivedKey)!;
        Assert.True(received["SpeedInspector"]);
    }

    [Fact]
    public void SixCallsSpreadOverMoreThanAMinute_GrantNothing()
    {
        using var day = new BoothDay(achievements: [new AchievementData { types = AchievementTypes.SpeedInspector }]);
        var counter = 0;
        for (var i = 0; i < 6; i++)
        {
            day.Run(15f);
            counter++;
            day.Clock.StartAchieveTimer(ref counter);
        }
        day.Loop.Step(0.1f);

        Assert.False(day.Achievements.achievements[0].IsDone);
        // The sixth call comes 75 seconds after the first. It is counted as the first of a new
        // window, so the counter is set back to 1.
        Assert.Equal(1, counter);
    }

    [Fact]
    public void AWrongDecisionInsideTheWindow_RestartsTheCount_WithoutMovingItsStart()
    {
        using var day = new BoothDay(achievements: [new AchievementData { types = AchievementTypes.SpeedInspector }]);
        var counter = 0;
        // The caller raises the counter before passing it by reference, because the clock may
        // overwrite it during the call.
        void Call()
        {
            counter++;
            day.Clock.StartAchieveTimer(ref counter);
        }
        for (var i = 0; i < 3; i++) { day.Run(2f); Call(); }
        // This call cannot reach the local counter, so the reset takes effect at the next Call: 3
        // is raised to 4 and set to 1, and four more calls bring it to 5.
        day.Clock.ResetCounterAchieved();
        for (var i = 0; i < 5; i++) { day.Run(2f); Call(); }
        Assert.Equal(5, counter); // the sixth call after the mistake closes the window, not the sixth of the day
        day.Run(2f);
        Call();
        day.Loop.Step(0.1f);

        Assert.Equal(1, counter);
        Assert.True(day.Achievements.achievements[0].IsDone);
        Assert.True(day.Data.LogSink.Contains(Engine.Core.LogLevel.Info, TimeController.MistakeLogLine));
    }
}
