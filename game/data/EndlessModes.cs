using Engine.Injection;
using Game.Data.Persistence;
using Game.Data.Signals;

namespace Game.Data;

/// <summary>What the game asks of one endless mode, kept in one row so that a mode is added in one place.</summary>
/// <param name="BestScoreKey">Where the mode's best points are stored; null for a mode that keeps no points.</param>
/// <param name="RunSeconds">The fixed length of a run; null when the menu chooses it.</param>
public sealed record EndlessModeKind(
    EndlessMode Mode,
    string? BestScoreKey,
    float? RunSeconds,
    Action<SignalBus> FireSavePoint,
    Action<SignalBus> FireCorrect,
    Action<SignalBus> FireMistake);

/// <summary>The table of endless modes.</summary>
public static class EndlessModes
{
    /// <summary>Seconds of a scored mode's run.</summary>
    public const float ScoredRunSeconds = 600f;

    private static readonly Action<SignalBus> Nothing = _ => { };

    public static IReadOnlyList<EndlessModeKind> All { get; } =
    [
        // the timed run keeps no points and is ended by its first mistake elsewhere, so it fires nothing
        new(EndlessMode.Timer, null, null, Nothing, Nothing, Nothing),
        new(EndlessMode.Time_Attack, PlayerPrefKeys.TimeAttackPointKey, ScoredRunSeconds,
            b => b.Fire(new SavePoint_TA()), b => b.Fire(new CorrectInspection_TA()), b => b.Fire(new Mistake_TA())),
        new(EndlessMode.Zero_Tolerance, PlayerPrefKeys.ZeroTolerancePointKey, ScoredRunSeconds,
            b => b.Fire(new SavePoint_ZT()), b => b.Fire(new CorrectInspection_ZT()), b => b.Fire(new Mistake_ZT())),
        new(EndlessMode.Score_Marathon, PlayerPrefKeys.ScoreMarathonPointKey, ScoredRunSeconds,
            b => b.Fire(new SavePoint_SM()), b => b.Fire(new CorrectInspection_SM()), b => b.Fire(new Mistake_SM())),
    ];

    /// <summary>The row of <paramref name="mode"/>; a value outside the enumeration reads as the timed mode.</summary>
    public static EndlessModeKind Of(EndlessMode mode)
    {
        foreach (var kind in All)
            if (kind.Mode == mode) return kind;
        return All[0];
    }
}
