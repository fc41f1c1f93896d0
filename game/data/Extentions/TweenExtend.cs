using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Async;
using Engine.Rendering;
using Engine.Tweening;
using Utilities.Extentions;

namespace Extentions;

/// <summary>
/// Short-lived emote sprites: placed, faded in while rising, held, faded out, then a callback. Waits
/// are in real time, so they go on while the game is paused. A new run on the same sprite ends the
/// previous one: its tweens are completed and its remaining waits, fade-out and callback dropped
/// (they used to go on and hide the new emote early).
/// </summary>
public static class TweenExtend
{
    public const float FadeInSeconds = 1f;
    public const float FadeOutSeconds = 1f;
    public const int AfterFadeOutMilliseconds = 1000;
    public const float RiseFrom = 3f; // world units below the resting height where a rise starts
    public const float LocalRiseAbove = 1.5f; // world units above the height where a local rise ends
    public const int LocalHoldMilliseconds = 3000;

    private static readonly ConditionalWeakTable<SpriteRenderer, CancellationTokenSource> Runs = new();

    /// <summary>The officer's emote: rises and fades in over 1 s, fades out after <paramref name="fadeOutDelay"/> ms.</summary>
    public static Task Fade(SpriteRenderer spriteRenderer, Vector3 position, int fadeOutDelay, Action? animationEnded)
    {
        ArgumentNullException.ThrowIfNull(spriteRenderer);
        var token = BeginRun(spriteRenderer);
        var transform = spriteRenderer.Transform;
        transform.LocalPosition = position;
        FadeAlpha(spriteRenderer, 0f, 0f);
        FadeAlpha(spriteRenderer, 1f, FadeInSeconds);
        var y = transform.Position.Y;
        transform.MoveY(y, FadeInSeconds).From(y - RiseFrom);
        return FadeOutAndEnd(spriteRenderer, fadeOutDelay, token, animationEnded);
    }

    /// <summary>The driver's emote: rises in local Y and fades in over <paramref name="fadeInDuration"/> s, held 3 s from the start.</summary>
    public static Task FadeLocal(SpriteRenderer spriteRenderer, float fadeInDuration, Vector3 position, Action? animationEnded)
    {
        ArgumentNullException.ThrowIfNull(spriteRenderer);
        var token = BeginRun(spriteRenderer);
        var transform = spriteRenderer.Transform;
        transform.LocalPosition = position;
        spriteRenderer.ChangeColorAlpha(0f);
        FadeAlpha(spriteRenderer, 1f, fadeInDuration);
        var y = transform.Position.Y;
        transform.LocalMoveY(y + LocalRiseAbove, fadeInDuration).From(y - RiseFrom);
        return FadeOutAndEnd(spriteRenderer, LocalHoldMilliseconds, token, animationEnded);
    }

    private static CancellationToken BeginRun(SpriteRenderer spriteRenderer)
    {
        spriteRenderer.Transform.KillTweens(complete: true);
        Tween.KillTweensOf(spriteRenderer, complete: true);
        if (Runs.TryGetValue(spriteRenderer, out var previous))
        {
            previous.Cancel();
            previous.Dispose();
            Runs.Remove(spriteRenderer);
        }
        var run = CancellationTokenSource.CreateLinkedTokenSource(spriteRenderer.DestroyCancellationToken);
        Runs.Add(spriteRenderer, run);
        return run.Token;
    }

    private static void EndRun(SpriteRenderer spriteRenderer, CancellationToken token)
    {
        if (!Runs.TryGetValue(spriteRenderer, out var run) || run.Token != token) return;
        Runs.Remove(spriteRenderer);
        run.Dispose();
    }

    // Awaits only the loop's own waits, which resume inside a frame whoever started the run.
    // A newer run (or the sprite's destruction) cancels the waits: this run then just stops.
    private static async Task FadeOutAndEnd(SpriteRenderer spriteRenderer, int holdMilliseconds, CancellationToken token, Action? animationEnded)
    {
        try
        {
            await Wait.Milliseconds(holdMilliseconds, unscaled: true, token);
            FadeAlpha(spriteRenderer, 0f, FadeOutSeconds);
            await Wait.Milliseconds(AfterFadeOutMilliseconds, unscaled: true, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        EndRun(spriteRenderer, token);
        animationEnded?.Invoke();
    }

    private static void FadeAlpha(SpriteRenderer spriteRenderer, float alpha, float duration) =>
        Tween.Fade(() => spriteRenderer.Color.A, a => spriteRenderer.ChangeColorAlpha(a), alpha, duration)
            .SetEase(Ease.InOutSine)
            .SetTarget(spriteRenderer);
}
