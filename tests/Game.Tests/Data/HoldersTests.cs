/*
 * Checks the small holders that carry the play mode, endless mode, run time, day and game phase.
 * The first three keep their value in a static Current, so separate instances see the same value;
 * the day and phase wrappers are tested one instance at a time, with their ValueChanged events.
 * Reset runs before and after each test so that static values do not leak between tests.
 */
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data;

public sealed class HoldersTests : IDisposable
{
    public HoldersTests() => Reset();

    public void Dispose() => Reset();

    private static void Reset()
    {
        PlayModeWrapper.Current = PlayMode.Casual;
        EndlessModeWrapper.Current = EndlessMode.Timer;
        EndlessTimeHolder.Current = 0;
    }

    [Fact]
    public void ProcessWideHolders_ShareOneValueAcrossInstances()
    {
        var menu = new PlayModeWrapper();
        var checkpoint = new PlayModeWrapper();
        menu.Value = PlayMode.Endless;
        new EndlessModeWrapper().EndlessMode = EndlessMode.Zero_Tolerance;
        new EndlessTimeHolder().Value = 180f;

        // Written through menu and read through checkpoint, which proves that the value is not
        // kept per instance.
        Assert.Equal(PlayMode.Endless, checkpoint.Value);
        Assert.Equal(EndlessMode.Zero_Tolerance, new EndlessModeWrapper().EndlessMode);
        Assert.Equal(180f, new EndlessTimeHolder().Value);
    }

    [Fact]
    public void FreshHolders_StartFromTheirDefaults()
    {
        Assert.Equal(PlayMode.Casual, new PlayModeWrapper().Value);
        Assert.Equal(EndlessMode.Timer, new EndlessModeWrapper().EndlessMode);
        Assert.Equal(1, new DaysWrapper().ToNumber);
        Assert.Equal(Days.Day1, new DaysWrapper().Value);
        Assert.Equal(GamePhase.Progressive, new GamePhaseWrapper().Value);
    }

    [Fact]
    public void DaysWrapper_RaisesOnEverySet_EvenForTheSameDay()
    {
        var days = new DaysWrapper();
        var raised = 0;
        days.ValueChanged += () => raised++;

        // Day1 is already the starting value, so this set changes nothing and must still be
        // counted.
        days.Value = Days.Day1;
        days.Value = Days.Day51;

        Assert.Equal(2, raised);
        Assert.Equal(51, days.ToNumber);
    }

    [Fact]
    public void GamePhaseWrapper_RaisesOnlyOnAChange()
    {
        var phase = new GamePhaseWrapper();
        var raised = 0;
        phase.ValueChanged += () => raised++;

        phase.Value = GamePhase.Progressive;
        phase.Value = GamePhase.Core;
        phase.Value = GamePhase.Core;

        // Of the three sets only the step from Progressive to Core counts; the first repeats the
        // starting value and the last repeats Core.
        Assert.Equal(1, raised);
        Assert.Equal(GamePhase.Core, phase.Value);
    }

    [Fact]
    public void Days_CoverEveryDayFromZeroTo51_WithTheirNames()
    {
        var values = Enum.GetValues<Days>();
        // Day0 to Day51 make 52 values, and DayNone at -1 is the 53rd.
        Assert.Equal(53, values.Length);
        Assert.Equal("Day51", ((Days)51).ToString());
        Assert.Equal(-1, (int)Days.DayNone);
    }
}
