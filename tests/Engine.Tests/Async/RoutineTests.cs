/*
 * Checks when enumerator-based routines start, resume and end on a hand-stepped GameLoop. A
 * routine belongs to a Behaviour: StartRoutine runs it to its first yield, later frames resume it
 * once what it yielded is due, and it ends by finishing, failing, being stopped, or its owner
 * going inactive or being destroyed. The tests record progress in lists or counters and compare
 * them with the frame numbers. Log output goes to a capturing sink that Dispose swaps back out.
 */
using System.Collections;
using Engine.Async;
using Engine.Core;

namespace Engine.Tests.Async;

public sealed class RoutineTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();

    public RoutineTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _previousSink;

    private sealed class Owner : Behaviour;

    /// <summary>
    /// The loop comes first because GameObject is given no loop and needs one already in place. The
    /// caller owns the loop and must dispose it.
    /// </summary>
    private static (GameLoop Loop, Owner Owner) Build()
    {
        var loop = new GameLoop();
        return (loop, new GameObject("owner").AddComponent<Owner>());
    }

    /// <summary>
    /// Writes one entry before the wait and one after, so the length of the list tells whether the
    /// routine is still suspended.
    /// </summary>
    private static IEnumerator Steps(List<string> log, GameLoop loop, object? wait, string name = "r")
    {
        log.Add($"{name} start {loop.Clock.FrameCount}");
        yield return wait;
        log.Add($"{name} resumed {loop.Clock.FrameCount} {(loop.InFrame ? "in frame" : "outside")}");
    }

    /// <summary>
    /// The number is the frame, counted from 0, in which the routine resumes. With 0.1 s frames,
    /// 0.5 s takes five steps, frames 0 to 4, so it resumes in frame 4; 0.3 s takes three and gives
    /// frame 2.
    /// </summary>
    public static TheoryData<string, int> YieldCases => new()
    {
        { "null", 0 },
        { "next frame", 0 },
        { "seconds 0.5", 4 },
        { "seconds 0", 0 },
        { "real seconds 0.3", 2 },
        { "end of frame", 0 },
        { "until frame 3", 3 },
    };

    /// <summary>
    /// The names must match those in YieldCases and in the inline data. The condition reads the
    /// clock of the loop passed in, so that must be the loop the routine runs on.
    /// </summary>
    private static object? MakeYield(string kind, GameLoop loop) => kind switch
    {
        "null" => null,
        "next frame" => Yield.NextFrame,
        "seconds 0.5" => Yield.Seconds(0.5f),
        "seconds 0" => Yield.Seconds(0f),
        "real seconds 0.3" => Yield.RealSeconds(0.3f),
        "end of frame" => Yield.EndOfFrame,
        "until frame 3" => Yield.Until(() => loop.Clock.FrameCount >= 3),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(YieldCases))]
    public void Yield_ResumesTheRoutineInTheExpectedFrame(string kind, int frame)
    {
        var (loop, owner) = Build();
        using var _ = loop;
        var log = new List<string>();
        var routine = owner.StartRoutine(Steps(log, loop, MakeYield(kind, loop)));
        // StartRoutine has already run the body up to its first yield, before any step was taken.
        Assert.Equal(["r start 0"], log);
        // These steps play frames 0 to frame - 1, in which the routine must stay suspended. The
        // single step after the check plays the expected frame itself.
        for (var i = 0; i < frame; i++) loop.Step(Frame);
        Assert.Single(log);
        loop.Step(Frame);
        Assert.Equal($"r resumed {frame} in frame", log[1]);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData("seconds 0.5", false)]
    [InlineData("real seconds 0.3", true)]
    [InlineData("null", true)]
    public void TimeScaleZero_HoldsScaledYields_NotRealTimeOnes(string kind, bool resumes)
    {
        var (loop, owner) = Build();
        using var _ = loop;
        loop.Clock.TimeScale = 0f;
        var routine = owner.StartRoutine(Steps(new List<string>(), loop, MakeYield(kind, loop)));
        // 50 frames make 5 s of real time, ten times the longest wait here, so a routine still
        // running is held and not merely slow.
        loop.Run(50, Frame);
        Assert.Equal(resumes, !routine.IsRunning);
    }

    [Fact]
    public void NestedRoutines_RunInsideTheirCaller_AndAHandleCanBeAwaited()
    {
        var (loop, owner) = Build();
        using var _ = loop;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return null;
            log.Add("inner 2");
        }
        IEnumerator Other()
        {
            yield return Yield.Seconds(0.5f);
            log.Add("other done");
        }
        IEnumerator Outer()
        {
            log.Add("outer begins");
            // A yielded enumerator runs as part of this routine, which goes on only after it has
            // finished.
            yield return Inner();
            log.Add("outer after inner");
            // A yielded handle belongs to a routine running on its own; this one merely waits for
            // it to end.
            yield return owner.StartRoutine(Other());
            log.Add("outer after other");
        }
        var outer = owner.StartRoutine(Outer());
        loop.Run(10, Frame);
        Assert.Equal(["outer begins", "inner 1", "inner 2", "outer after inner", "other done", "outer after other"], log);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void StopRoutine_EndsIt_RunsItsFinally_AndLeavesTheOthers()
    {
        var (loop, owner) = Build();
        using var _ = loop;
        var log = new List<string>();
        IEnumerator Endless(string name)
        {
            try
            {
                while (true)
                {
                    log.Add(name);
                    yield return null;
                }
            }
            finally { log.Add(name + " finally"); }
        }
        var a = owner.StartRoutine(Endless("a"));
        var b = owner.StartRoutine(Endless("b"));
        loop.Step(Frame);
        owner.StopRoutine(a);
        loop.Step(Frame);
        // The first "a" and "b" come from StartRoutine and the next two from the first step.
        // StopRoutine then runs a's finally block before the second step gives b another turn.
        Assert.Equal(["a", "b", "a", "b", "a finally", "b"], log);
        owner.StopAllRoutines();
        loop.Run(3, Frame);
        // Still the last entry after three more frames, so b ran no further once it was stopped.
        Assert.Equal("b finally", log[^1]);
        Assert.False(b.IsRunning);
        Assert.Equal(0, RoutineScheduler.Of(loop).RunningCount);
    }

    /// <summary>
    /// The names select a case in the switch below; "object destroyed" is the one that takes the
    /// default branch.
    /// </summary>
    public static TheoryData<string> OwnerEnds => new() { "behaviour disabled", "object deactivated", "parent deactivated", "object destroyed" };

    [Theory]
    [MemberData(nameof(OwnerEnds))]
    public void OwnerDisabledOrDestroyed_EndsItsRoutines(string how)
    {
        using var loop = new GameLoop();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var owner = child.AddComponent<Owner>();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = owner.StartRoutine(Tick());
        loop.Run(2, Frame);
        switch (how)
        {
            case "behaviour disabled": owner.Enabled = false; break;
            case "object deactivated": child.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            default: GameObject.Destroy(child); break;
        }
        // One step is allowed for the change to take effect before the count is frozen.
        loop.Step(Frame);
        var seen = ticks;
        loop.Run(5, Frame);
        Assert.False(routine.IsRunning);
        Assert.Equal(seen, ticks);
        // One tick at the start, two from the first two steps, and at most one in the step after
        // the change.
        Assert.True(ticks <= 4);
    }

    [Fact]
    public void FailingRoutine_IsLogged_AndEnds()
    {
        var (loop, owner) = Build();
        using var _ = loop;
        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("gate stuck");
        }
        var routine = owner.StartRoutine(Fails());
        loop.Run(3, Frame);
        Assert.False(routine.IsRunning);
        Assert.True(_log.Contains(LogLevel.Error, "gate stuck"));
    }

    [Fact]
    public void StartRoutine_OnAnInactiveOwner_Throws_AndStartsNothing()
    {
        var (loop, owner) = Build();
        using var _ = loop;
        owner.GameObject.SetActive(false);
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Body()));
        // With an active owner the body would have run to its first yield at once, so this shows
        // the refusal comes before the enumerator is touched.
        Assert.False(ran);
        Assert.Equal(0, RoutineScheduler.Of(loop).RunningCount);
    }

    [Fact]
    public void BadArguments_ThrowNamingThem()
    {
        var (loop, owner) = Build();
        using var _ = loop;
        Assert.Equal("routine", Assert.Throws<ArgumentNullException>(() => owner.StartRoutine(null!)).ParamName);
        // StartRoutine is an extension method, so a call on null reaches its own argument check
        // instead of failing at the call.
        Assert.Equal("owner", Assert.Throws<ArgumentNullException>(() => ((Behaviour)null!).StartRoutine(Steps(new(), loop, null))).ParamName);
        Assert.Equal("seconds", Assert.Throws<ArgumentOutOfRangeException>(() => Yield.Seconds(-1f)).ParamName);
        Assert.Equal("seconds", Assert.Throws<ArgumentOutOfRangeException>(() => Yield.RealSeconds(float.NaN)).ParamName);
        Assert.Equal("condition", Assert.Throws<ArgumentNullException>(() => Yield.Until(null!)).ParamName);
        var other = new GameObject("other").AddComponent<Owner>();
        var foreign = other.StartRoutine(Steps(new(), loop, null));
        Assert.Equal("routine", Assert.Throws<ArgumentException>(() => owner.StopRoutine(foreign)).ParamName);
        // A refused stop must leave the other owner's routine as it was.
        Assert.True(foreign.IsRunning);
    }
}
