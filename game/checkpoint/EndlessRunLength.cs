using Game.Data;

namespace Game.Checkpoint;

/// <summary>
/// The length of an endless run, from one place: the scored modes run ten minutes, the timed mode
/// runs what the menu chose. The clock reads it when it starts, so the order in which the scene's
/// components start cannot change a run's length.
/// </summary>
public static class EndlessRunLength
{
    /// <summary>Seconds of a scored mode's run.</summary>
    public const float ScoredModeSeconds = EndlessModes.ScoredRunSeconds;

    public static float For(EndlessMode mode) => EndlessModes.Of(mode).RunSeconds ?? EndlessTimeHolder.Current;

    /// <summary>A length of 0 or less sets no limit: such a run ends only by its mode's rule.</summary>
    public static bool IsLimited(float seconds) => seconds > 0f;
}
