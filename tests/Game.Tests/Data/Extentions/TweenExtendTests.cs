/*
 * Checks the timing of the emote fades by stepping a GameLoop in 0.05 s frames and reading the
 * sprite's alpha, its position and the callback list at chosen moments. Fade takes its delay in
 * milliseconds, counted from the start of the run, and needs one more second to fade out. The loop
 * has to be advanced for a run to progress, so each check depends on the sum of the RunFor calls
 * before it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Extentions;

namespace Game.Tests.Data.Extentions;

public sealed class TweenExtendTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly GameLoop _loop = new();
    private readonly SpriteRenderer _emote = new GameObject("Emote").AddComponent<SpriteRenderer>();
    private readonly List<string> _ended = new();

    public void Dispose() => _loop.Dispose();

    private float Alpha => _emote.Color.A;

    [Fact]
    public void Fade_RisesAndFadesIn_Holds_ThenFadesOutAndCallsBack()
    {
        // Starts far from the target, so the range check below also proves that Fade places the
        // emote itself and does not move it from where it was.
        _emote.Transform.LocalPosition = new Vector3(0, 10, 0);
        var run = TweenExtend.Fade(_emote, new Vector3(1, 2, 0), fadeOutDelay: 1500, () => _ended.Add("officer"));

        _loop.RunFor(0.5f, Frame);
        Assert.InRange(Alpha, 0.01f, 0.99f);
        Assert.InRange(_emote.Transform.LocalPosition.Y, -1f, 1.9f); // rising from 3 below
        // Now at 1.1 s: the fade-in is over and the fade-out at 1.5 s has not begun, so alpha and
        // position must be exact.
        _loop.RunFor(0.6f, Frame);
        Assert.Equal(1f, Alpha);
        Assert.Equal(new Vector3(1, 2, 0), _emote.Transform.LocalPosition);

        _loop.RunFor(1.5f, Frame); // 2.6 s: fading out since 1.5 s, done at 2.5 s
        Assert.Equal(0f, Alpha);
        Assert.Equal(new[] { "officer" }, _ended);
        Assert.True(run.IsCompletedSuccessfully);
    }

    [Fact]
    public void TheWaits_RunInRealTime_WhileTheGameIsPaused()
    {
        Time.TimeScale = 0;
        try
        {
            TweenExtend.Fade(_emote, Vector3.Zero, fadeOutDelay: 500, () => _ended.Add("paused"));
            // Due at 0.5 + 1 = 1.5 s of real time: nothing may have ended at 1.4 s, and the
            // callback must have run by 1.6 s, although scaled time stands still.
            _loop.RunFor(1.4f, Frame);
            Assert.Empty(_ended);
            _loop.RunFor(0.2f, Frame);
        }
        finally
        {
            Time.TimeScale = 1;
        }
        Assert.Equal(new[] { "paused" }, _ended);
    }

    [Fact]
    public void FadeLocal_LastsFourSecondsWhateverTheFadeIn()
    {
        // The callback has to fall between 3.9 s and 4.1 s even with a fade-in of only 0.25 s.
        var run = TweenExtend.FadeLocal(_emote, 0.25f, Vector3.Zero, () => _ended.Add("driver"));
        Assert.Null(run.Exception);

        _loop.RunFor(3.9f, Frame);
        Assert.Empty(_ended);
        _loop.RunFor(0.2f, Frame);

        Assert.Null(run.Exception);
        Assert.Equal(TaskStatus.RanToCompletion, run.Status);
        Assert.Equal(new[] { "driver" }, _ended);
        Assert.Equal(0f, Alpha);
    }

    [Fact]
    public void ANewRun_DropsTheOldRunsFadeOutAndCallback()
    {
        TweenExtend.Fade(_emote, Vector3.Zero, fadeOutDelay: 2000, () => _ended.Add("first"));
        _loop.RunFor(0.5f, Frame);
        TweenExtend.Fade(_emote, Vector3.Zero, fadeOutDelay: 2000, () => _ended.Add("second"));

        _loop.RunFor(1.7f, Frame); // the first run would have started fading out at 2.0 s
        Assert.Equal(1f, Alpha);
        // The second run began at 0.5 s, so it fades out from 2.5 s to 3.5 s; at 4.7 s both
        // callbacks would have been heard if the first run were still alive.
        _loop.RunFor(2.5f, Frame);

        Assert.Equal(new[] { "second" }, _ended);
    }

    [Fact]
    public void WithoutACallback_TheRunEndsSilently()
    {
        var run = TweenExtend.Fade(_emote, Vector3.Zero, fadeOutDelay: 0, null);

        _loop.RunFor(1.1f, Frame);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(0f, Alpha);
    }
}
