/*
 * Plays ten minutes of fixed 1/60 s frames twice and requires identical samples, to show that
 * routines, awaits and tweens depend only on the steps they are given. A stretch at time scale 0
 * in the middle must hold the scaled routine and tween while the real-time await goes on.
 */
using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Async;

public class SteppedLoopTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// At 60 frames a second this is 600 s. The pause starts 100 s in and ends at 160 s, so it
    /// takes 60 s of scaled time away.
    /// </summary>
    private const int TenMinutes = 36_000;
    private const int PauseAt = 6_000;
    private const int ResumeAt = 9_600;

    private sealed class Owner : Behaviour;

    private readonly record struct Sample(int Frame, int RoutineTicks, int AwaitTicks, float Tweened);

    /// <summary>Ten minutes at 60 frames a second, paused (time scale 0) for the second minute.</summary>
    private static List<Sample> Play()
    {
        using var loop = new GameLoop();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var routineTicks = 0;
        var awaitTicks = 0;
        var tweened = 0f;
        IEnumerator EveryScaledBeat()
        {
            while (true)
            {
                yield return Yield.Seconds(0.75f);
                routineTicks++;
            }
        }
        async Task EveryRealBeat()
        {
            while (true)
            {
                await owner.WaitRealSeconds(1.5f);
                awaitTicks++;
            }
        }
        owner.StartRoutine(EveryScaledBeat());
        EveryRealBeat().Forget();
        Tween.To(() => tweened, v => tweened = v, 1f, 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        var samples = new List<Sample>();
        for (var frame = 1; frame <= TenMinutes; frame++)
        {
            if (frame == PauseAt) loop.Clock.TimeScale = 0f;
            if (frame == ResumeAt) loop.Clock.TimeScale = 1f;
            loop.Step(Frame);
            // PauseAt, ResumeAt and ResumeAt - 600 must stay multiples of 600, or the lookups by
            // frame find no sample.
            if (frame % 600 == 0) samples.Add(new Sample(frame, routineTicks, awaitTicks, tweened));
        }
        return samples;
    }

    [Fact]
    public void TenMinutesOfGameTime_PlayTheSameTwice_AndPauseOnlyScaledWork()
    {
        var first = Play();
        var second = Play();
        // Record equality compares the tweened floats exactly, with no tolerance.
        Assert.Equal(first, second);

        var beforePause = first.Single(s => s.Frame == PauseAt);
        // the last sample taken while paused: 3000 paused frames later
        var stillPaused = first.Single(s => s.Frame == ResumeAt - 600);
        Assert.Equal(beforePause.RoutineTicks, stillPaused.RoutineTicks);
        Assert.Equal(beforePause.Tweened, stillPaused.Tweened);
        // 3000 frames are 50 s of real time, and 50 / 1.5 = 33.3 beats.
        Assert.InRange(stillPaused.AwaitTicks - beforePause.AwaitTicks, 33, 34);

        // 540 s of scaled time at one beat each 0.75 s; 600 s of real time at one each 1.5 s
        var end = first[^1];
        Assert.InRange(end.RoutineTicks, 719, 720);
        Assert.InRange(end.AwaitTicks, 399, 400);
    }
}
