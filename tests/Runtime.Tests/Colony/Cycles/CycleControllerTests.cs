/*
 * Drives a CycleController through a real GameLoop and checks its day and night changes, seasons,
 * speeds, pausing and key input. Make builds a clock and writes each event it raises as text into
 * the shared _events list, so a test can compare both content and order. The clock starts in the
 * first loop step, which is why many tests begin with a step of zero seconds: it starts the clock
 * without moving time. RunUntil then steps until a condition holds.
 */
using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Cycles;
using Tarvosk.Velmarch.Cycles.Core;
using Tarvosk.Velmarch.Cycles.Data;

namespace Runtime.Tests.Colony.Cycles;

public sealed class CycleControllerTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so adding it up many times leaves no rounding error
    /// near a boundary.
    /// </summary>
    private const float Step = 0.25f;
    private readonly GameLoop _loop = new();
    private readonly List<string> _events = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Only Normal and Fast are listed, so a test can ask for Debug to get a failed lookup.
    /// </summary>
    private static CycleDefinition Cycle(int day, int night, int initial) => new()
    {
        DayTime = day,
        NightTime = night,
        InitialTime = initial,
        Speeds =
        [
            new CycleSpeed { Type = SpeedType.Normal, Multiplier = 1f },
            new CycleSpeed { Type = SpeedType.Fast, Multiplier = 2f },
        ],
    };

    /// <summary>
    /// Four seasons of three days make a year of 12. The index counts from 0 and the day from 1.
    /// </summary>
    private static SeasonDefinitionCollection Seasons(int index = 0, int day = 1) => new()
    {
        Seasons =
        [
            new SeasonDefinition { Type = SeasonType.Spring, CycleCount = 3 },
            new SeasonDefinition { Type = SeasonType.Summer, CycleCount = 3 },
            new SeasonDefinition { Type = SeasonType.Fall, CycleCount = 3 },
            new SeasonDefinition { Type = SeasonType.Winter, CycleCount = 3 },
        ],
        InitialSeasonIndex = index,
        InitialSeasonDay = day,
    };

    private CycleController Make(CycleDefinition cycle, SeasonDefinitionCollection seasons)
    {
        var clock = new GameObject("clock").AddComponent<CycleController>();
        clock.Init(cycle, seasons);
        // Subscribing after Init is early enough, because Initialized is raised in the first loop
        // step and not inside Init.
        clock.Initialized += p => _events.Add($"init {p}");
        clock.DayStarted += () => _events.Add("day");
        clock.NightStarted += () => _events.Add("night");
        clock.CycleChanged += (o, n) => _events.Add($"{o}->{n}");
        clock.SeasonChanged += s => _events.Add($"season {s.Type}");
        return clock;
    }

    private void RunUntil(Func<bool> done)
    {
        // The cap of 10,000 steps, or 2,500 seconds of loop time, keeps a condition that never
        // comes true from hanging the run; the assert below then fails the test.
        for (var i = 0; i < 10_000 && !done(); i++) _loop.Step(Step);
        Assert.True(done());
    }

    [Fact]
    public void NightThenNextDay_AnnouncedOnceTimePassesEachBoundary()
    {
        var clock = Make(Cycle(60, 30, 0), Seasons());
        _loop.Step(0f);
        Assert.Equal(["init Day"], _events);

        RunUntil(() => clock.CyclePart == CyclePart.Night);
        // The change comes in the first step that takes the time beyond 60, so the overshoot is at
        // most one step.
        Assert.True(clock.Time > 60f && clock.Time <= 60f + Step);
        Assert.Equal(["init Day", "night", "Day->Night"], _events);

        RunUntil(() => clock.CycleCount == 2);
        Assert.Equal(CyclePart.Day, clock.CyclePart);
        // The time past the end at 90 is carried into the new day and not dropped, so the day does
        // not begin at exactly 0.
        Assert.True(clock.Time > 0f && clock.Time <= Step, $"time carried over {clock.Time}");
        Assert.Equal(["init Day", "night", "Day->Night", "day", "Night->Day"], _events);
    }

    [Fact]
    public void InitialTimePastTheDay_StartsAtNight()
    {
        // 70 lies in the night, which runs from 60 to 90. Starting there reports only the initial
        // part, with no night or change event.
        var clock = Make(Cycle(60, 30, 70), Seasons());
        _loop.Step(0f);

        Assert.Equal(CyclePart.Night, clock.CyclePart);
        Assert.Equal(["init Night"], _events);
    }

    [Fact]
    public void NoNight_EveryRolloverStillReportsNightToDay()
    {
        // The count starts at 1, so reaching 3 takes two rollovers.
        var clock = Make(Cycle(10, 0, 0), Seasons());
        RunUntil(() => clock.CycleCount == 3);

        Assert.DoesNotContain("night", _events);
        Assert.Equal(2, _events.Count(e => e == "Night->Day"));
    }

    [Fact]
    public void Seasons_StartMidYear_ChangeAfterTheirLastDay_AndWrap()
    {
        var clock = Make(Cycle(1, 0, 0), Seasons(index: 1, day: 2));
        _loop.Step(0f);
        // Three days of spring plus the second day of summer give 5.
        Assert.Equal(5, clock.YearDay);
        Assert.Equal(SeasonType.Summer, clock.CurrentSeason.Type);

        // Day 3 is still summer; the season changes only when that day has ended.
        RunUntil(() => clock.SeasonDay == 3);
        Assert.DoesNotContain(_events, e => e.StartsWith("season"));
        RunUntil(() => clock.CurrentSeason.Type == SeasonType.Fall);
        Assert.Equal(1, clock.SeasonDay);
        RunUntil(() => clock.CurrentSeason.Type == SeasonType.Spring);

        Assert.Equal(["season Fall", "season Winter", "season Spring"], _events.Where(e => e.StartsWith("season")));
        Assert.Equal(12, clock.SeasonDefinitions.TotalDays);
    }

    [Fact]
    public void ChangeSpeedWhilePaused_StaysPaused_AndResumesAtTheNewSpeed()
    {
        var clock = Make(Cycle(60, 30, 0), Seasons());
        _loop.Step(0f);
        clock.Pause();
        clock.ChangeSpeed(SpeedType.Fast);

        Assert.False(clock.IsPlaying);
        Assert.Equal(0f, _loop.Clock.TimeScale);
        // At a time scale of 0 a step leaves the clock where it was, even though the new speed is
        // already chosen.
        var before = clock.Time;
        _loop.Step(Step);
        Assert.Equal(before, clock.Time);

        clock.Resume();
        Assert.Equal(2f, _loop.Clock.TimeScale);
        _loop.Step(Step);
        // One step of 0.25 at double speed adds 0.5.
        Assert.Equal(before + 2 * Step, clock.Time, 4);
    }

    [Fact]
    public void ToggleTwice_ReturnsToTheSameSpeed()
    {
        var clock = Make(Cycle(60, 30, 0), Seasons());
        _loop.Step(0f);
        clock.ChangeSpeed(SpeedType.Fast);
        clock.Toggle();
        Assert.Equal(0f, _loop.Clock.TimeScale);
        clock.Toggle();

        Assert.True(clock.IsPlaying);
        Assert.Equal(2f, _loop.Clock.TimeScale);
    }

    [Fact]
    public void MissingSpeedOrSeasonIndexPastTheEnd_StopsTheStartBeforeTheClockPlays()
    {
        // One clock lacks the Normal speed; the other has season index 4, one past the last valid
        // index, 3.
        var noNormal = Make(new CycleDefinition { DayTime = 1, Speeds = [new CycleSpeed { Type = SpeedType.Fast }] }, Seasons());
        var pastEnd = Make(Cycle(60, 30, 0), Seasons(index: 4));
        var log = new CapturingLogSink();
        var previous = Log.Sink;
        // The sink is static and shared by the process, so the finally block puts the old one back
        // even if the step throws.
        Log.Sink = log;
        try
        {
            _loop.Step(0f);
        }
        finally
        {
            Log.Sink = previous;
        }

        Assert.False(noNormal.IsPlaying);
        Assert.False(pastEnd.IsPlaying);
        Assert.Empty(_events);
        Assert.Throws<KeyNotFoundException>(() => Make(Cycle(60, 30, 0), Seasons()).ChangeSpeed(SpeedType.Debug));
    }

    [Fact]
    public void GameplayKeys_PauseAndChangeSpeed_UntilTheClockIsDisabled()
    {
        var input = new ScriptedInputSource();
        InputSystem.Of(_loop).Source = input;
        using var controls = new PCInputController();
        controls.Enable();
        var clock = new GameObject("clock").AddComponent<CycleController>();
        clock.Init(Cycle(60, 30, 0), Seasons(), controls);
        _loop.Step(0f);

        Press(input, Key.Digit2);
        Assert.Equal(SpeedType.Fast, clock.CurrentSpeed.Type);
        Press(input, Key.Space);
        Assert.False(clock.IsPlaying);

        clock.Enabled = false;
        // The clock is still paused here, so a key that still worked would resume it and fail the
        // assert.
        Press(input, Key.Space);
        Assert.False(clock.IsPlaying);
    }

    /// <summary>
    /// Press and release each get their own frame, so a second press of the same key counts as a
    /// new one.
    /// </summary>
    private void Press(ScriptedInputSource input, Key key)
    {
        input.SetKey(key, true);
        _loop.Step(1f / 60f);
        input.SetKey(key, false);
        _loop.Step(1f / 60f);
    }
}
