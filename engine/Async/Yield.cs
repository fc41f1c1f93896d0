namespace Engine.Async;

/// <summary>
/// Waits for timed routines: <c>yield return Yield.Seconds(0.75f);</c>. A routine may also yield
/// null (next frame), another <see cref="System.Collections.IEnumerator"/> (runs it nested, to its
/// end) or a <see cref="Routine"/> (waits until it ends). Anything else waits one frame.
/// </summary>
public static class Yield
{
    /// <summary>Resumes in the next frame.</summary>
    public static readonly RoutineYield NextFrame = new(RoutineWaitKind.NextFrame, 0f, null);

    /// <summary>Resumes in the end-of-frame phase, after drawing.</summary>
    public static readonly RoutineYield EndOfFrame = new(RoutineWaitKind.EndOfFrame, 0f, null);

    /// <summary>Scaled game seconds (0 or more); time scale 0 holds it. Resumes no sooner than the next frame.</summary>
    public static RoutineYield Seconds(float seconds) =>
        new(RoutineWaitKind.ScaledTime, WaitTiming.CheckSeconds(seconds, nameof(seconds)), null);

    /// <summary>Unscaled seconds (0 or more); runs on while the game is paused.</summary>
    public static RoutineYield RealSeconds(float seconds) =>
        new(RoutineWaitKind.UnscaledTime, WaitTiming.CheckSeconds(seconds, nameof(seconds)), null);

    /// <summary>Resumes in the first later frame in which <paramref name="condition"/> is true.</summary>
    public static RoutineYield Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new RoutineYield(RoutineWaitKind.Condition, 0f, condition);
    }
}
