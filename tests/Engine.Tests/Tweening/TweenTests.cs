/*
 * Checks single tweens from creation to their end: easing, delay, loops, time scale, completion,
 * killing and the refusal of bad input. Each test creates a GameLoop before its tweens, advances
 * it in frames of 0.1 s and compares the driven value with the one worked out for that time. Where
 * it matters that a tween has really gone, the tests also read the ActiveCount of the loop's
 * TweenRunner. Some tests drive plain values through a getter and setter, others drive transforms.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Expected values are worked out from this step, so changing it invalidates the frame counts
    /// and numbers throughout the class.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>A float that a tween drives, counting its writes.</summary>
    private sealed class Value
    {
        public float Current;
        /// <summary>
        /// Counts setter calls, so a test can tell a tween that stopped from one that keeps writing
        /// the same final value.
        /// </summary>
        public int Writes;
        public Tweener<float> To(float end, float duration) => Tween.To(() => Current, v => { Current = v; Writes++; }, end, duration);
    }

    [Fact]
    public void AnEndlessTweenOfADestroyedObject_StopsInsteadOfKeepingTheObject()
    {
        using var loop = new GameLoop();
        var go = new GameObject("Pulse");
        var pulse = go.Transform.Move(new Vector3(1, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        // An identical tween on a living object, which shows that only the destroyed object's
        // tween is stopped.
        var kept = new GameObject("Kept").Transform.Move(new Vector3(1, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        loop.Run(3, Frame);

        GameObject.Destroy(go);
        loop.Run(2, Frame);

        Assert.False(pulse.IsActive);
        Assert.True(kept.IsActive);
        Assert.Equal(1, TweenRunner.Of(loop).ActiveCount);
    }

    /// <summary>
    /// Delay example: 10 frames are 1 s, less 0.5 s of delay leaves 0.5 s of 2, so linear gives
    /// 2.5. Yoyo runs the curve itself backward: OutQuad after 25 frames is 0.5 s into the return,
    /// which is progress 0.75, so 10 × (1 - 0.25²) = 9.375. Easing the return as a fresh curve
    /// would give 5.625 instead.
    /// </summary>
    [Theory]
    // ease, delay, loops, loop type, frames of 0.1 s, value of a 0 → 10 tween over 2 s
    [InlineData(Ease.Linear, 0f, 1, LoopType.Restart, 5, 2.5f)]
    [InlineData(Ease.OutQuad, 0f, 1, LoopType.Restart, 10, 7.5f)]
    [InlineData(Ease.InOutSine, 0f, 1, LoopType.Restart, 5, 1.464466f)]
    [InlineData(Ease.OutCubic, 0f, 1, LoopType.Restart, 10, 8.75f)]
    [InlineData(Ease.Linear, 0.5f, 1, LoopType.Restart, 10, 2.5f)]
    [InlineData(Ease.Linear, 0.5f, 1, LoopType.Restart, 4, 0f)]
    [InlineData(Ease.Linear, 0f, 1, LoopType.Restart, 30, 10f)]
    [InlineData(Ease.Linear, 0f, 2, LoopType.Restart, 25, 2.5f)]
    [InlineData(Ease.Linear, 0f, 2, LoopType.Yoyo, 30, 5f)]
    [InlineData(Ease.OutQuad, 0f, 2, LoopType.Yoyo, 25, 9.375f)]
    [InlineData(Ease.Linear, 0f, 2, LoopType.Yoyo, 45, 0f)]
    public void FloatTween_AtAChosenTime_MatchesItsEasing(Ease ease, float delay, int loops, LoopType loopType, int frames, float expected)
    {
        using var loop = new GameLoop();
        var value = new Value();
        value.To(10f, 2f).SetEase(ease).SetDelay(delay).SetLoops(loops, loopType);
        loop.Run(frames, Frame);
        Assert.Equal(expected, value.Current, 4);
    }

    [Fact]
    public void DefaultEase_IsUsedWhenNoneIsSet()
    {
        using var loop = new GameLoop();
        var value = new Value();
        var tween = value.To(10f, 2f);
        loop.Run(10, Frame);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Halfway through, OutQuad gives 1 - 0.5² = 0.75 of the way, while a linear tween would be
        // at 5.
        Assert.Equal(7.5f, value.Current, 4);
    }

    [Fact]
    public void TimeScaleZero_HoldsScaledTweens_NotUnscaledOnes()
    {
        using var loop = new GameLoop();
        var scaled = new Value();
        var unscaled = new Value();
        scaled.To(1f, 1f).SetEase(Ease.Linear);
        unscaled.To(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // The scaled tween gains nothing during these five frames, then 2 × 0.2 s = 0.4 at double
        // speed. The unscaled one counts all 0.7 s at its normal rate.
        loop.Clock.TimeScale = 0f;
        loop.Run(5, Frame);
        Assert.Equal(0f, scaled.Current);
        Assert.Equal(0.5f, unscaled.Current, 4);
        loop.Clock.TimeScale = 2f;
        loop.Run(2, Frame);
        Assert.Equal(0.4f, scaled.Current, 4);
        Assert.Equal(0.7f, unscaled.Current, 4);
    }

    [Fact]
    public void ZeroLengthTween_CompletesInTheFirstPass_EvenWhenPaused()
    {
        using var loop = new GameLoop();
        // No scaled time passes at all here, so the tween must finish because its length is zero
        // and not because time has advanced.
        loop.Clock.TimeScale = 0f;
        var value = new Value { Current = 1f };
        var completed = 0;
        var tween = value.To(0f, 0f).OnComplete(() => completed++);
        loop.Step(Frame);
        Assert.Equal(0f, value.Current);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // Further frames must not raise the completion a second time.
        loop.Run(3, Frame);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Tween_RaisesOnUpdateEachFrame_AndOnCompleteOnce_ThenStops()
    {
        using var loop = new GameLoop();
        var value = new Value();
        var updates = 0;
        var completed = 0;
        var tween = value.To(1f, 0.5f).OnUpdate(() => updates++).OnComplete(() => completed++);
        loop.Run(10, Frame);
        // A tween of 0.5 s needs five frames of the ten. Updates and writes both stop at five, so
        // the finishing frame counts as an update and later frames do nothing.
        Assert.Equal(5, updates);
        Assert.Equal(1, completed);
        Assert.Equal(5, value.Writes);
        Assert.False(tween.IsActive);
        Assert.Equal(0, TweenRunner.Of(loop).ActiveCount);
    }

    [Theory]
    [InlineData(false, 0.75f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_StopsTheTween_CompletingItOnlyWhenAsked(bool complete, float expected, int completions)
    {
        using var loop = new GameLoop();
        var value = new Value();
        var completed = 0;
        var tween = value.To(10f, 2f).SetEase(Ease.OutQuad).OnComplete(() => completed++);
        loop.Run(1, Frame);
        // One frame is 0.05 of the 2 s, so OutQuad gives 10 × (1 - 0.95²) = 0.975.
        Assert.Equal(0.975f, value.Current, 4);
        value.Current = 0.75f; // a write from elsewhere, to see that a plain kill leaves the value alone
        tween.Kill(complete);
        loop.Run(30, Frame);
        Assert.Equal(expected, value.Current, 4);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
        // Asking a tween that has already ended to complete changes nothing, so OnComplete can't
        // be raised by a later kill.
        tween.Kill(true);
        Assert.Equal(completions, completed);
    }

    [Fact]
    public void KillTweensOf_KillsEveryTweenOfThatTargetOnly()
    {
        using var loop = new GameLoop();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.Move(new Vector3(4, 0, 0), 1f);
        a.Scale(2f, 1f);
        b.Move(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        loop.Step(Frame);
        Assert.True(Tween.IsTweening(a));

        // Returns how many tweens were killed, here the move and the scale. With complete set,
        // both end values are in place as soon as the call returns, without another frame.
        Assert.Equal(2, a.KillTweens(complete: true));
        Assert.Equal(new Vector3(4, 0, 0), a.Position);
        Assert.Equal(new Vector3(2), a.LocalScale);
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        loop.Step(Frame);
        // b was never interrupted: two frames of 0.1 s cover 0.2 of the way to 4.
        Assert.Equal(0.8f, b.Position.X, 4);
        Assert.Equal(0, Tween.KillTweensOf(a));
    }

    [Fact]
    public void EndlessLoop_KeepsRunning_AndCompleteStopsAtTheEndOfThePass()
    {
        using var loop = new GameLoop();
        var value = new Value();
        var completed = 0;
        var tween = value.To(1f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed++);
        // 100 whole passes and 0.3 s of the next. The value is compared to three decimals because
        // rounding error can build up over so many frames.
        loop.Run(1003, Frame); // 100.3 s
        Assert.True(tween.IsActive);
        Assert.Equal(0.3f, value.Current, 3);
        // An endless tween has no last pass, so completing it goes to the end of the current one
        // and raises OnComplete once.
        tween.Complete();
        Assert.Equal(1f, value.Current, 4);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void TransformTweens_MoveWorldLocalAxisAndScale()
    {
        using var loop = new GameLoop();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 2, 3);
        var other = new GameObject("other").Transform;

        // Move takes a world position. The parent at x 10 puts the child at world x 11, so halfway
        // to 20 is 15.5, and the local x must end at 10.
        child.Move(new Vector3(20, 2, 3), 1f).SetEase(Ease.Linear);
        other.LocalMoveX(5f, 1f).SetEase(Ease.Linear);
        // Two yoyo passes of 0.5 s: the scale peaks at 2 when the first five frames are done and
        // is back at 1 after ten.
        other.Scale(2f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        loop.Run(5, Frame);
        Assert.Equal(15.5f, child.Position.X, 3);
        AssertNear(new Vector3(2.5f, 0, 0), other.LocalPosition);
        Assert.Equal(2f, other.LocalScale.X, 4);
        loop.Run(5, Frame);
        AssertNear(new Vector3(20, 2, 3), child.Position);
        AssertNear(new Vector3(10, 2, 3), child.LocalPosition);
        AssertNear(new Vector3(1), other.LocalScale);
    }

    [Fact]
    public void From_StartsFromTheGivenValue()
    {
        using var loop = new GameLoop();
        var t = new GameObject("emote").Transform;
        t.Position = new Vector3(0, 4, 0);
        // The object is already at the end height, so without From nothing would move. Starting
        // from 1, halfway to 4 is 2.5.
        t.MoveY(4f, 1f).From(1f).SetEase(Ease.Linear);
        loop.Run(5, Frame);
        Assert.Equal(2.5f, t.Position.Y, 4);
    }

    [Fact]
    public void ColourAndVectorProperties_Tween()
    {
        using var loop = new GameLoop();
        var colour = Color.Clear;
        var anchored = Vector2.Zero;
        Tween.To(() => colour, c => colour = c, new Color(1, 0.5f, 0, 1), 1f).SetEase(Ease.Linear);
        Tween.To(() => anchored, v => anchored = v, new Vector2(100, -50), 1f).SetEase(Ease.Linear);
        // Halfway, each component stands at half its end value, since both start from zero; alpha
        // is blended like the other channels.
        loop.Run(5, Frame);
        Assert.Equal(0.5f, colour.R, 4);
        Assert.Equal(0.25f, colour.G, 4);
        Assert.Equal(0.5f, colour.A, 4);
        Assert.Equal(50f, anchored.X, 3);
        Assert.Equal(-25f, anchored.Y, 3);
    }

    /// <summary>
    /// Pairs the name of a bad input, which the test's switch turns into a call, with the parameter
    /// the exception must name.
    /// </summary>
    public static TheoryData<string, string> BadArguments => new()
    {
        { "negative duration", "duration" },
        { "NaN duration", "duration" },
        { "null getter", "getter" },
        { "null setter", "setter" },
        { "null transform", "transform" },
        { "alpha above one", "endAlpha" },
        { "null target", "target" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgument_WhenMakingATween_ThrowsNamingIt_AndStartsNothing(string input, string parameter)
    {
        using var loop = new GameLoop();
        var value = new Value();
        // Each call is wrapped in an Action so that it throws inside the assertion and not while
        // the case is being chosen. The "null target" row has no arm of its own and falls through
        // to the default one.
        Action call = input switch
        {
            "negative duration" => () => value.To(1f, -1f),
            "NaN duration" => () => value.To(1f, float.NaN),
            "null getter" => () => Tween.To(null!, v => value.Current = v, 1f, 1f),
            "null setter" => () => Tween.To(() => value.Current, (Action<float>)null!, 1f, 1f),
            "null transform" => () => ((Transform)null!).Move(Vector3.One, 1f),
            "alpha above one" => () => Tween.Fade(() => value.Current, v => value.Current = v, 1.5f, 1f),
            _ => () => Tween.KillTweensOf(null!),
        };
        // ThrowsAny also accepts types derived from ArgumentException, such as those for null and
        // out-of-range arguments.
        Assert.Equal(parameter, Assert.ThrowsAny<ArgumentException>(call).ParamName);
        // Frames are run after the failure because a tween registered before the check would show
        // up only here, as an active tween or a write.
        loop.Run(3, Frame);
        Assert.Equal(0, TweenRunner.Of(loop).ActiveCount);
        Assert.Equal(0, value.Writes);
    }

    [Theory]
    [InlineData("delay", "delay")]
    [InlineData("loops zero", "loops")]
    [InlineData("loops below minus one", "loops")]
    [InlineData("ease", "ease")]
    public void BadSetting_ThrowsNamingIt_AndLeavesTheTweenAsItWas(string setting, string parameter)
    {
        using var loop = new GameLoop();
        var value = new Value();
        var tween = value.To(1f, 1f).SetDelay(0.2f).SetLoops(2).SetEase(Ease.Linear);
        Action call = setting switch
        {
            "delay" => () => tween.SetDelay(-0.5f),
            "loops zero" => () => tween.SetLoops(0),
            "loops below minus one" => () => tween.SetLoops(-3),
            _ => () => tween.SetEase((Ease)99),
        };
        Assert.Equal(parameter, Assert.ThrowsAny<ArgumentException>(call).ParamName);
        // All three settings were given non-default values first, so a refused call that reset one
        // of them would be noticed.
        Assert.Equal((0.2f, 2, Ease.Linear), (tween.Delay, tween.Loops, tween.Ease));
    }

    [Fact]
    public void Delay_AfterTheTweenStarted_IsRefused()
    {
        using var loop = new GameLoop();
        var tween = new Value().To(1f, 1f);
        // One frame is enough to start the tween; from then on its delay is fixed.
        loop.Step(Frame);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Equal(0f, tween.Delay);
    }

    /// <summary>
    /// Compares by distance, since positions reached through float steps and parent transforms
    /// rarely match to the last bit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
