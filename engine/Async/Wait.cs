using Engine.Core;

namespace Engine.Async;

/// <summary>
/// Awaited waits of the calling thread's loop: <c>await Wait.Seconds(2f, token)</c>. Each resumes on
/// the loop's thread inside a frame; a cancelled token ends it with <see cref="OperationCanceledException"/>.
/// </summary>
public static class Wait
{
    private static FrameScheduler Scheduler => FrameScheduler.Of(GameLoop.RequireCurrent());

    /// <summary>Scaled game seconds (0 or more); time scale 0 holds the wait.</summary>
    public static ValueTask Seconds(float seconds, CancellationToken token = default) => Scheduler.Seconds(seconds, token);

    /// <summary>Unscaled seconds (0 or more); runs on while the game is paused.</summary>
    public static ValueTask RealSeconds(float seconds, CancellationToken token = default) => Scheduler.RealSeconds(seconds, token);

    /// <summary>Milliseconds (0 or more) of scaled time, or of unscaled time when <paramref name="unscaled"/>.</summary>
    public static ValueTask Milliseconds(int milliseconds, bool unscaled = false, CancellationToken token = default) =>
        Scheduler.Milliseconds(milliseconds, unscaled, token);

    /// <summary>Whole frames (0 or more).</summary>
    public static ValueTask Frames(int frames, CancellationToken token = default) => Scheduler.Frames(frames, token);

    /// <summary>The next frame.</summary>
    public static ValueTask NextFrame(CancellationToken token = default) => Scheduler.Frames(1, token);

    /// <summary>The end-of-frame phase, after drawing.</summary>
    public static ValueTask EndOfFrame(CancellationToken token = default) => Scheduler.EndOfFrame(token);

    /// <summary>The first frame in which <paramref name="condition"/> is true.</summary>
    public static ValueTask Until(Func<bool> condition, CancellationToken token = default) => Scheduler.Until(condition, token);
}
