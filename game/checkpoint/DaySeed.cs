using Game.Data;

namespace Game.Checkpoint;

/// <summary>
/// A fixed seed for the booth's days, so that a day meets the same queue in the same order on every
/// run (scripted runs, reproducing a report). Unset, each day draws freely.
/// </summary>
public static class DaySeed
{
    /// <summary>The session's seed (<see cref="Engine.Core.GameSession.Seed"/>).</summary>
    public static int? Value
    {
        get => Engine.Core.GameSession.Current.Seed;
        set => Engine.Core.GameSession.Current.Seed = value;
    }

    // the day joins the seed: each day of one run has an order of its own
    internal static void Apply(Days day)
    {
        if (Value is { } seed) Engine.Core.GameSession.Current.Reseed(unchecked(seed * 100 + (int)day));
    }
}
