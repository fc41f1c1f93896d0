using Game.Data;

namespace Game.Checkpoint;

/// <summary>
/// A fixed seed for the booth's days, so that a day meets the same queue in the same order on every
/// run (scripted runs, reproducing a report). Unset, each day draws freely.
/// </summary>
public static class DaySeed
{
    public static int? Value { get; set; }

    // the day joins the seed: each day of one run has an order of its own
    internal static void Apply(Days day)
    {
        if (Value is not { } seed) return;
        var drawn = unchecked(seed * 100 + (int)day);
        Extentions.RandomExtensions.Seed(drawn);
        Engine.Core.Random.InitState(drawn);
    }
}
