/*
 * Routes each wait to the FrameScheduler of the owner's loop, passing the owner's destroy token
 * first and the caller's second. Calls must come from the loop's thread. Once either token is
 * cancelled, even a zero-length wait returns a cancelled task.
 */
using Engine.Core;

namespace Engine.Async;

/// <summary>
/// Waits that end when their behaviour is destroyed: <c>await this.WaitSeconds(0.75f)</c>. An extra
/// token may end them earlier.
/// </summary>
public static class BehaviourWaits
{
    public static ValueTask WaitSeconds(this Behaviour owner, float seconds, CancellationToken token = default) =>
        Of(owner).Seconds(seconds, owner.DestroyCancellationToken, token);

    public static ValueTask WaitRealSeconds(this Behaviour owner, float seconds, CancellationToken token = default) =>
        Of(owner).RealSeconds(seconds, owner.DestroyCancellationToken, token);

    public static ValueTask WaitMilliseconds(this Behaviour owner, int milliseconds, bool unscaled = false, CancellationToken token = default) =>
        Of(owner).Milliseconds(milliseconds, unscaled, owner.DestroyCancellationToken, token);

    public static ValueTask WaitFrames(this Behaviour owner, int frames, CancellationToken token = default) =>
        Of(owner).Frames(frames, owner.DestroyCancellationToken, token);

    /// <summary>
    /// Called inside frame 10 this falls due in frame 11; called between frames, when the count
    /// already names the coming frame 10, in frame 10.
    /// </summary>
    public static ValueTask WaitNextFrame(this Behaviour owner, CancellationToken token = default) =>
        Of(owner).Frames(1, owner.DestroyCancellationToken, token);

    public static ValueTask WaitEndOfFrame(this Behaviour owner, CancellationToken token = default) =>
        Of(owner).EndOfFrame(owner.DestroyCancellationToken, token);

    /// <summary>
    /// An exception from the first, immediate test leaves this call directly; one from a later test
    /// surfaces at the await.
    /// </summary>
    public static ValueTask WaitUntil(this Behaviour owner, Func<bool> condition, CancellationToken token = default) =>
        Of(owner).Until(condition, owner.DestroyCancellationToken, token);

    private static FrameScheduler Of(Behaviour owner)
    {
        // Runs before the callers read owner.DestroyCancellationToken, so a null owner fails here
        // with its parameter name.
        ArgumentNullException.ThrowIfNull(owner);
        return FrameScheduler.Of(owner.GameObject.Loop);
    }
}
