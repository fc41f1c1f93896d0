/*
 * Checks in which frame, on which thread and in what order awaited waits resume on a hand-stepped
 * GameLoop, and how they end when cancelled, failing or given bad arguments. A wait finds its loop
 * through the current thread, so each test makes the loop first, then starts an async method that
 * runs to its await, and then steps frames. PendingCount of the loop's scheduler shows whether a
 * wait was left behind.
 */
using Engine.Async;
using Engine.Core;

namespace Engine.Tests.Async;

public class WaitTests
{
    private const float Frame = 0.1f;

    /// <summary>Awaits <paramref name="wait"/> and notes the frame and phase it resumed in.</summary>
    private static async Task Resume(GameLoop loop, Func<ValueTask> wait, List<(int Frame, bool InFrame, int Thread)> resumed)
    {
        // The wait is made here, when Resume is called, so its time counts from before the first
        // step.
        await wait();
        resumed.Add((loop.Clock.FrameCount, loop.InFrame, Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// Each number is the frame of the resuming step. One second takes ten steps, frames 0 to 9;
    /// 0.25 s is first passed by the third step, which is frame 2; and Frames(3) also ends in frame
    /// 2.
    /// </summary>
    public static TheoryData<string, int> FirstFrameCases => new()
    {
        // frame numbers count from 0; each frame is 0.1 s
        { "seconds 1", 9 },
        { "seconds 0.25", 2 },
        { "real seconds 0.5", 4 },
        { "milliseconds 300", 2 },
        { "real milliseconds 300", 2 },
        { "frames 1", 0 },
        { "frames 3", 2 },
        { "end of frame", 0 },
        { "until frame 4", 4 },
    };

    /// <summary>
    /// Returns a delegate instead of a wait, so that nothing is scheduled until the test calls it.
    /// The names must match the case data of the two theories that use it.
    /// </summary>
    private static Func<ValueTask> Make(string kind, GameLoop loop) => kind switch
    {
        "seconds 1" => () => Wait.Seconds(1f),
        "seconds 0.25" => () => Wait.Seconds(0.25f),
        "real seconds 0.5" => () => Wait.RealSeconds(0.5f),
        "milliseconds 300" => () => Wait.Milliseconds(300),
        "real milliseconds 300" => () => Wait.Milliseconds(300, unscaled: true),
        "frames 1" => () => Wait.Frames(1),
        "frames 3" => () => Wait.Frames(3),
        "end of frame" => () => Wait.EndOfFrame(),
        "until frame 4" => () => Wait.Until(() => loop.Clock.FrameCount >= 4),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(FirstFrameCases))]
    public void Wait_ResumesInTheExpectedFrame_OnTheLoopThreadInsideTheFrame(string kind, int expectedFrame)
    {
        using var loop = new GameLoop();
        var resumed = new List<(int Frame, bool InFrame, int Thread)>();
        var task = Resume(loop, Make(kind, loop), resumed);
        for (var i = 0; i < expectedFrame; i++) loop.Step(Frame);
        // Frames 0 to expectedFrame - 1 have now run, so an entry here would mean the wait ended
        // early.
        Assert.Empty(resumed);
        loop.Step(Frame);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal([(expectedFrame, true, loop.MainThreadId)], resumed);
    }

    [Theory]
    [InlineData("seconds 1", false)]
    [InlineData("milliseconds 300", false)]
    [InlineData("real seconds 0.5", true)]
    [InlineData("real milliseconds 300", true)]
    [InlineData("frames 3", true)]
    public void TimeScaleZero_HoldsScaledWaits_NotUnscaledOnes(string kind, bool resumes)
    {
        using var loop = new GameLoop();
        loop.Clock.TimeScale = 0f;
        var task = Resume(loop, Make(kind, loop), new());
        // 100 frames are 10 s of real time, ten times the longest wait in the data.
        loop.Run(100, Frame);
        Assert.Equal(resumes, task.IsCompleted);
        loop.Clock.TimeScale = 1f;
        // Ten frames add the 1 s that the longest scaled wait needs, which shows a held wait was
        // paused and not lost.
        loop.Run(10, Frame);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void WaitsDueInTheSameFrame_ResumeInTheOrderTheyFellDue()
    {
        using var loop = new GameLoop();
        var order = new List<string>();
        async Task Note(string name, Func<ValueTask> wait)
        {
            await wait();
            order.Add(name);
        }
        // made in a shuffled order; one 0.5 s frame passes all of them
        Note("until", () => Wait.Until(() => loop.Clock.Time > 0)).Forget();
        Note("scaled 0.4", () => Wait.Seconds(0.4f)).Forget();
        Note("real 0.1", () => Wait.RealSeconds(0.1f)).Forget();
        Note("frame", () => Wait.Frames(1)).Forget();
        Note("scaled 0.2", () => Wait.Seconds(0.2f)).Forget();
        Note("scaled 0.2 second", () => Wait.Seconds(0.2f)).Forget();
        loop.Step(0.3f);
        // After 0.3 s the 0.1 and 0.2 waits are due but 0.4 is not; the second step brings the
        // time to 0.6 and releases it. The two equal 0.2 waits keep the order in which they were
        // made.
        Assert.Equal(["frame", "real 0.1", "scaled 0.2", "scaled 0.2 second", "until"], order);
        loop.Step(0.3f);
        Assert.Equal("scaled 0.4", order[^1]);
    }

    [Fact]
    public void WorkPostedFromAnotherThread_ResumesInTheNextFrameOnTheLoopThread()
    {
        using var loop = new GameLoop();
        // Called for its effect, so that the loop has its scheduler before the first frame runs.
        FrameScheduler.Of(loop);
        var gate = new TaskCompletionSource();
        var resumed = new List<(int Thread, bool InFrame, int Frame)>();
        async Task Body()
        {
            await gate.Task;
            resumed.Add((Environment.CurrentManagedThreadId, loop.InFrame, loop.Clock.FrameCount));
        }
        var host = new GameObject("host").AddComponent<Starter>();
        // The await inside Body captures the context current at that moment, so Body has to begin
        // within a frame to be brought back to the loop.
        host.OnStart = () => Body().Forget();
        loop.Step(Frame); // frame 0 starts Body inside the frame, under the loop's context
        var other = new Thread(() => gate.SetResult());
        other.Start();
        other.Join();
        // Join has returned, so the gate is certainly set; an empty list shows the continuation
        // was queued and did not run on the other thread.
        Assert.Empty(resumed);
        loop.Step(Frame);
        Assert.Equal([(loop.MainThreadId, true, 1)], resumed);
    }

    [Fact]
    public void CancelledWait_EndsWithOperationCanceled_AndNeverResumes()
    {
        using var loop = new GameLoop();
        using var cts = new CancellationTokenSource();
        var after = 0;
        async Task Body()
        {
            await Wait.Seconds(1f, cts.Token);
            after++;
        }
        var task = Body();
        loop.Run(3, Frame);
        cts.Cancel();
        // Cancelling ends the wait right away, with no further step needed.
        Assert.True(task.IsCanceled);
        loop.Run(30, Frame);
        Assert.Equal(0, after);
        // A cancelled wait must also leave the scheduler, not just end its task.
        Assert.Equal(0, FrameScheduler.Of(loop).PendingCount);
    }

    [Fact]
    public void WaitWithAnAlreadyCancelledToken_EndsAtOnce()
    {
        using var loop = new GameLoop();
        var task = Wait.Frames(2, new CancellationToken(true));
        Assert.True(task.IsCanceled);
        Assert.Equal(0, FrameScheduler.Of(loop).PendingCount);
    }

    [Fact]
    public void DestroyedBehaviour_EndsItsAwaits()
    {
        using var loop = new GameLoop();
        var owner = new GameObject("owner").AddComponent<Starter>();
        var after = 0;
        Exception? ended = null;
        async Task Body()
        {
            try
            {
                await owner.WaitSeconds(1f);
                after++;
            }
            catch (OperationCanceledException e) { ended = e; }
        }
        var task = Body();
        loop.Run(2, Frame);
        GameObject.Destroy(owner.GameObject);
        loop.Step(Frame);
        // Body caught the cancellation itself, which is why its task is later expected to complete
        // successfully and not as cancelled.
        Assert.IsAssignableFrom<OperationCanceledException>(ended);
        loop.Run(20, Frame);
        Assert.Equal(0, after);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void ZeroWaits_CompleteAtOnce()
    {
        using var loop = new GameLoop();
        Assert.True(Wait.Seconds(0f).IsCompletedSuccessfully);
        Assert.True(Wait.Milliseconds(0).IsCompletedSuccessfully);
        Assert.True(Wait.Frames(0).IsCompletedSuccessfully);
        // The condition is tested once when the wait is made, so one that already holds needs no
        // frame.
        Assert.True(Wait.Until(() => true).IsCompletedSuccessfully);
        Assert.Equal(0, FrameScheduler.Of(loop).PendingCount);
    }

    [Fact]
    public void FailingCondition_EndsTheWaitWithItsError()
    {
        using var loop = new GameLoop();
        var calls = 0;
        // The first call, made while creating the wait, returns false; the second, during the
        // step, throws. AsTask gives a Task whose Exception can be read afterwards.
        var task = Wait.Until(() => ++calls > 1 ? throw new InvalidOperationException("broken") : false).AsTask();
        loop.Step(Frame);
        Assert.True(task.IsFaulted);
        Assert.Equal("broken", Assert.IsType<InvalidOperationException>(task.Exception!.InnerException).Message);
    }

    public static TheoryData<string, string> BadArguments => new()
    {
        { "negative seconds", "seconds" },
        { "NaN seconds", "seconds" },
        { "infinite real seconds", "seconds" },
        { "negative milliseconds", "milliseconds" },
        { "negative frames", "frames" },
        { "null condition", "condition" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgument_ThrowsNamingIt_AndSchedulesNothing(string input, string parameter)
    {
        using var loop = new GameLoop();
        Func<ValueTask> call = input switch
        {
            "negative seconds" => () => Wait.Seconds(-1f),
            "NaN seconds" => () => Wait.Seconds(float.NaN),
            "infinite real seconds" => () => Wait.RealSeconds(float.PositiveInfinity),
            "negative milliseconds" => () => Wait.Milliseconds(-5),
            "negative frames" => () => Wait.Frames(-1),
            _ => () => Wait.Until(null!),
        };
        // The error must come out of the call itself, not through a faulted task, since the
        // returned wait is not awaited here.
        var error = Assert.ThrowsAny<ArgumentException>(() => call());
        Assert.Equal(parameter, error.ParamName);
        Assert.Equal(0, FrameScheduler.Of(loop).PendingCount);
    }

    [Fact]
    public void WaitOnAThreadWithoutALoop_Throws()
    {
        Exception? error = null;
        var thread = new Thread(() =>
        {
            // Caught inside the thread, because an exception leaving a thread's body would end the
            // test process. The main thread rethrows nothing and just checks the type after Join.
            try { _ = Wait.Frames(1); }
            catch (Exception e) { error = e; }
        });
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(error);
    }

    [Fact]
    public void WaitsMadeInUpdate_ResumeAtThisFramesEnd_OrInTheNextFrame()
    {
        using var loop = new GameLoop();
        var resumed = new List<string>();
        var host = new GameObject("host").AddComponent<Updater>();
        host.OnUpdate = () =>
        {
            // Waits are made in frame 2 only, so the list gets exactly one entry of each kind.
            if (loop.Clock.FrameCount != 2) return;
            Note("end of frame", Wait.EndOfFrame()).Forget();
            Note("next frame", Wait.NextFrame()).Forget();
        };
        // Takes a wait that is already made, so both are created within Update before Note begins.
        async Task Note(string name, ValueTask wait)
        {
            await wait;
            resumed.Add($"{name} {loop.Clock.FrameCount}");
        }
        loop.Run(5, Frame);
        Assert.Equal(["end of frame 2", "next frame 3"], resumed);
    }

    private sealed class Updater : Behaviour, IUpdate
    {
        /// <summary>
        /// Set after AddComponent has returned; until then Update does nothing.
        /// </summary>
        public Action? OnUpdate;
        public void Update() => OnUpdate?.Invoke();
    }

    private sealed class Starter : Behaviour
    {
        public Action? OnStart;
        protected internal override void Start() => OnStart?.Invoke();
    }
}
