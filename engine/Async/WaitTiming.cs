namespace Engine.Async;

/// <summary>The timing rules that awaited waits and timed routines share, so both fall due alike.</summary>
internal static class WaitTiming
{
    /// <summary>Slack when comparing clock times, in seconds: float deltas summed in double land a hair short.</summary>
    public const double TimeEpsilon = 1e-6;

    public static float CheckSeconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be a finite number, 0 or more.");
        return seconds;
    }
}
