/*
 * Checks that a Sequence plays tweens, intervals and callbacks on one timeline in time order,
 * whatever the frame length. Each test creates a GameLoop first, builds its sequence, then
 * advances the loop by fixed frames and compares a log or a driven value with what that much time
 * should give. The tweens are linear, so expected values follow directly from elapsed time.
 * Looping, killing, nesting and rejected input are covered as well.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// The getter and setter close over Current, so several tweens made from one Value act on the
    /// same number and can hand it on to each other.
    /// </summary>
    private sealed class Value
    {
        public float Current;
        public Tweener<float> To(float end, float duration) =>
            Tween.To(() => Current, v => Current = v, end, duration).SetEase(Ease.Linear);
    }

    /// <summary>A 1.5 s timeline whose events all fall on different moments.</summary>
    private static Sequence Timeline(List<string> log, Value a, Value b) =>
        Tween.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(a.To(1f, 1f).OnComplete(() => log.Add("a done")))
            .Join(b.To(1f, 0.5f).OnComplete(() => log.Add("b done")))
            .InsertCallback(0.75f, () => log.Add("at 0.75"))
            .AppendCallback(() => log.Add("after a"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("sequence done"));

    /// <summary>
    /// Moments behind this order: b is joined to a's start and ends at 0.5, a ends at 1.0, and the
    /// interval puts the end at 1.5. Two pairs share a moment: a's completion comes before the
    /// callback appended after it, and the last callback comes before the sequence's own
    /// completion.
    /// </summary>
    private static readonly string[] TimelineOrder = ["start", "b done", "at 0.75", "a done", "after a", "end", "sequence done"];

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    [InlineData(5f)]
    public void Callbacks_FireInTimeOrder_HoweverTheFramesFall(float frame)
    {
        using var loop = new GameLoop();
        var log = new List<string>();
        var (a, b) = (new Value(), new Value());
        var sequence = Timeline(log, a, b).SetUpdate(true); // unscaled, so a long frame is not clamped
        // Rounding up makes the run cover at least 2 s, past the 1.5 s end. A frame of 0.3 gives 7
        // frames, and a frame of 5 gives a single one that must fire every event in order.
        loop.Run((int)MathF.Ceiling(2f / frame), frame);
        Assert.Equal(TimelineOrder, log);
        Assert.Equal((1f, 1f), (a.Current, b.Current));
        Assert.False(sequence.IsActive);
        Assert.Equal(1.5f, sequence.Duration);
    }

    [Fact]
    public void AppendedTweens_StartFromWhereThePreviousOneEnded()
    {
        using var loop = new GameLoop();
        var x = new Value();
        Tween.Sequence().Append(x.To(5f, 1f)).Append(x.To(8f, 1f));
        loop.Run(15, 0.1f);
        // At 1.5 s the second tween is halfway from 5 to 8. Had it taken its start value when it
        // was built, it would run from 0 and give 4.
        Assert.Equal(6.5f, x.Current, 4);
        loop.Run(10, 0.1f);
        Assert.Equal(8f, x.Current, 4);
    }

    [Fact]
    public void RestartLoops_RewindTheTweens_AndFireTheCallbacksEachPass()
    {
        using var loop = new GameLoop();
        var log = new List<string>();
        var x = new Value();
        var sequence = Tween.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(x.To(1f, 1f))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2);
        loop.Run(15, 0.1f);
        // 1.5 s is halfway through the second pass, so "begin" has fired again but the second
        // "end" has not. The value 0.5 shows that the tween was rewound to 0.
        Assert.Equal(["begin", "end", "begin"], log);
        Assert.Equal(0.5f, x.Current, 4);
        loop.Run(10, 0.1f);
        Assert.Equal(["begin", "end", "begin", "end"], log);
        Assert.Equal(1f, x.Current, 4);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void YoyoLoops_PlayTheTimelineBackward()
    {
        using var loop = new GameLoop();
        var x = new Value();
        Tween.Sequence().Append(x.To(2f, 1f)).SetLoops(2, LoopType.Yoyo);
        loop.Run(13, 0.1f);
        // 1.3 s is 0.3 s into the backward pass, so the value has come down from 2 to 2 × 0.7 =
        // 1.4.
        Assert.Equal(1.4f, x.Current, 4);
        loop.Run(10, 0.1f);
        Assert.Equal(0f, x.Current, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingASequence_StopsItsTweens_CompletingThemOnlyWhenAsked(bool complete)
    {
        using var loop = new GameLoop();
        var log = new List<string>();
        var (a, b) = (new Value(), new Value());
        var sequence = Timeline(log, a, b);
        // 0.6 s falls between b's end at 0.5 and the callback at 0.75, so a is stopped partway, at
        // 0.6.
        loop.Run(6, 0.1f);
        Assert.Equal(["start", "b done"], log);
        sequence.Kill(complete);
        loop.Run(30, 0.1f);
        // Completing on kill also fires the events still to come, in timeline order. A plain kill
        // adds nothing more, even over the 30 further frames.
        Assert.Equal(complete ? TimelineOrder : ["start", "b done"], log);
        Assert.Equal(complete ? 1f : 0.6f, a.Current, 4);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, TweenRunner.Of(loop).ActiveCount);
    }

    [Fact]
    public void IntervalOnly_WaitsItsLength_ThenCompletes()
    {
        using var loop = new GameLoop();
        var done = 0;
        Tween.Sequence().AppendInterval(0.5f).OnComplete(() => done++);
        loop.Run(4, 0.1f);
        Assert.Equal(0, done);
        loop.Run(2, 0.1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TweenInsideASequence_IsDrivenOnlyByIt()
    {
        using var loop = new GameLoop();
        var x = new Value();
        var inner = x.To(1f, 1f);
        var sequence = Tween.Sequence().AppendInterval(1f).Append(inner);
        Assert.Same(sequence, inner.ParentSequence);
        // Appending moves the inner tween under the sequence, so the runner counts one active item
        // and not two.
        Assert.Equal(1, TweenRunner.Of(loop).ActiveCount);
        loop.Run(9, 0.1f);
        // At 0.9 s the interval is still running. A tween that also ran by itself would have moved
        // the value by now.
        Assert.Equal(0f, x.Current);
        loop.Run(6, 0.1f);
        Assert.Equal(0.5f, x.Current, 4);
        // A nested tween can't be killed separately; its sequence controls it.
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
    }

    [Fact]
    public void BadInput_ThrowsNamingIt_AndLeavesTheSequenceAsItWas()
    {
        using var loop = new GameLoop();
        var x = new Value();
        var sequence = Tween.Sequence().Append(x.To(1f, 1f));
        Assert.Equal("tween", Assert.Throws<ArgumentNullException>(() => sequence.Append(null!)).ParamName);
        Assert.Equal("atSeconds", Assert.Throws<ArgumentOutOfRangeException>(() => sequence.Insert(-1f, x.To(2f, 1f))).ParamName);
        Assert.Equal("seconds", Assert.Throws<ArgumentOutOfRangeException>(() => sequence.AppendInterval(float.NaN)).ParamName);
        Assert.Equal("callback", Assert.Throws<ArgumentNullException>(() => sequence.AppendCallback(null!)).ParamName);
        // An endless tween has no end time, so nothing could be placed after it and the sequence
        // would have no finite length.
        Assert.Equal("tween", Assert.Throws<ArgumentException>(() => sequence.Append(x.To(2f, 1f).SetLoops(-1))).ParamName);
        Assert.Equal("tween", Assert.Throws<ArgumentException>(() => sequence.Append(sequence)).ParamName);
        // Still the length of the first tween: none of the refused calls above extended the
        // timeline.
        Assert.Equal(1f, sequence.Duration);

        var running = x.To(3f, 1f);
        // One step starts both the loose tween and the sequence. After that the tween can't be put
        // into a sequence, and the sequence can't be extended.
        loop.Step(0.1f);
        Assert.Equal("tween", Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(running)).ParamName);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Equal(1f, sequence.Duration);
    }
}
