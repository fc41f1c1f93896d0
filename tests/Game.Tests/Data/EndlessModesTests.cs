/*
 * Checks the table that ties an endless mode to its best-score key and its three signals, and the
 * run length worked out from a mode. The signal test looks a row up with EndlessModes.Of, runs its
 * fire delegates on a bus from RecordingBus, and compares the recorded type names with those in
 * Rows. The run-length test writes the static EndlessTimeHolder.Current and puts the earlier value
 * back in its finally block.
 */
using Engine.Injection;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Signals;

namespace Game.Tests.Data;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because a test
/// changes a static value.
/// </summary>
[Collection("Globals")]
public sealed class EndlessModesTests
{
    [Fact]
    public void EveryMode_HasOneRow_AndTheScoredModesKeepTheirBestApart()
    {
        foreach (var mode in Enum.GetValues<EndlessMode>())
            Assert.Single(EndlessModes.All, k => k.Mode == mode);
        // Timer has a null key and drops out, so three keys remain; the distinct count then proves
        // that no two scored modes share one.
        var keys = EndlessModes.All.Where(k => k.BestScoreKey != null).Select(k => k.BestScoreKey).ToList();
        Assert.Equal(3, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    public static TheoryData<EndlessMode, string?, string?, string?, string?> Rows => new()
    {
        { EndlessMode.Timer, null, null, null, null },
        { EndlessMode.Time_Attack, PlayerPrefKeys.TimeAttackPointKey, nameof(SavePoint_TA), nameof(CorrectInspection_TA), nameof(Mistake_TA) },
        { EndlessMode.Zero_Tolerance, PlayerPrefKeys.ZeroTolerancePointKey, nameof(SavePoint_ZT), nameof(CorrectInspection_ZT), nameof(Mistake_ZT) },
        { EndlessMode.Score_Marathon, PlayerPrefKeys.ScoreMarathonPointKey, nameof(SavePoint_SM), nameof(CorrectInspection_SM), nameof(Mistake_SM) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void AMode_FiresOnlyItsOwnSignals_AndStoresUnderItsOwnKey(EndlessMode mode, string? key, string? save, string? correct, string? mistake)
    {
        var (bus, fired) = RecordingBus();
        var row = EndlessModes.Of(mode);
        Assert.Equal(key, row.BestScoreKey);
        foreach (var (fire, expected) in new[] { (row.FireSavePoint, save), (row.FireCorrect, correct), (row.FireMistake, mistake) })
        {
            // The three passes share one list, so without this the second pass would still see the
            // first signal.
            fired.Clear();
            fire(bus);
            // A null name means that the delegate can be called but must publish nothing, as for
            // Timer.
            Assert.Equal(expected == null ? [] : new[] { expected }, fired);
        }
    }

    [Fact]
    public void TheRunLength_IsFixedForTheScoredModes_AndChosenForTheTimedOne()
    {
        var before = EndlessTimeHolder.Current;
        try
        {
            EndlessTimeHolder.Current = 90f;
            Assert.Equal(90f, EndlessRunLength.For(EndlessMode.Timer));
            foreach (var mode in new[] { EndlessMode.Time_Attack, EndlessMode.Zero_Tolerance, EndlessMode.Score_Marathon })
                Assert.Equal(EndlessModes.ScoredRunSeconds, EndlessRunLength.For(mode));
            // an unknown value behaves as the timed mode instead of throwing mid-run
            Assert.Equal(90f, EndlessRunLength.For((EndlessMode)42));
        }
        finally
        {
            EndlessTimeHolder.Current = before;
        }
    }

    private static (SignalBus Bus, List<string> Fired) RecordingBus()
    {
        var bus = new SignalBus();
        var fired = new List<string>();
        // Records typeof(T).Name, which equals the nameof strings in Rows. Listening to the
        // signals of the other modes too is what exposes a row that fires a foreign one.
        void Declare<T>()
        {
            bus.DeclareSignal<T>();
            bus.Subscribe<T>(() => fired.Add(typeof(T).Name));
        }
        Declare<SavePoint_TA>(); Declare<CorrectInspection_TA>(); Declare<Mistake_TA>();
        Declare<SavePoint_ZT>(); Declare<CorrectInspection_ZT>(); Declare<Mistake_ZT>();
        Declare<SavePoint_SM>(); Declare<CorrectInspection_SM>(); Declare<Mistake_SM>();
        return (bus, fired);
    }
}
