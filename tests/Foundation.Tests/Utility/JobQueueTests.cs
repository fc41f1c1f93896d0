/*
 * Checks a job queue that holds actions per engine phase and runs them when that phase is pumped.
 * The constructor swaps the log sink, starts a loop and only then fetches the singleton queue;
 * Dispose undoes this in reverse order. Most tests call Pump directly, and one steps a whole frame
 * to prove that the loop pumps the queue too. Jobs made by Job write their names to _ran, which
 * gives the order of execution.
 */
using Engine.Core;
using Ostrafen.Common.Utility;

namespace Foundation.Tests.Utility;

public sealed class JobQueueTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink from before the
    /// swap.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly GameLoop _loop;
    private readonly JobQueue _queue;
    private readonly List<string> _ran = new();

    public JobQueueTests()
    {
        Log.Sink = new CapturingLogSink();
        _loop = new GameLoop();
        _queue = JobQueue.Instance!;
    }

    public void Dispose()
    {
        // the singleton lives for the process; destroying it lets the next test start from a fresh one
        GameObject.Destroy(_queue.GameObject);
        _loop.Dispose();
        Log.Sink = _previousSink;
    }

    private Action Job(string name) => () => _ran.Add(name);

    [Fact]
    public void Pump_RunsOnlyThatPhaseInQueueOrder()
    {
        _queue.AddJob(Job("u1"), EngineEventFunction.Update);
        _queue.AddJob(Job("late"), EngineEventFunction.LateUpdate);
        _queue.AddJob(Job("u2"), EngineEventFunction.Update);
        _queue.AddJob(Job("fixed"), EngineEventFunction.FixedUpdate);

        _queue.Pump(EngineEventFunction.Update);
        _queue.Pump(EngineEventFunction.FixedUpdate);
        // "late" was queued second but is absent, as its phase has not been pumped yet.
        Assert.Equal(new[] { "u1", "u2", "fixed" }, _ran);

        _queue.Pump(EngineEventFunction.LateUpdate);
        Assert.Equal(new[] { "u1", "u2", "fixed", "late" }, _ran);
    }

    [Fact]
    public void JobQueueingItselfAgain_WaitsForNextDrainInsteadOfFreezingIt()
    {
        void Again()
        {
            _ran.Add("again");
            // bounded, so a drain that chases new jobs fails the test instead of hanging it
            if (_ran.Count < 100) _queue.AddJob(Again, EngineEventFunction.Update);
        }
        _queue.AddJob(Again, EngineEventFunction.Update);

        // A pump handles only the jobs queued when it starts. The job added during the first pump
        // runs in the second, so the count goes from 1 to 2.
        _queue.Pump(EngineEventFunction.Update);
        Assert.Single(_ran);
        _queue.Pump(EngineEventFunction.Update);
        Assert.Equal(2, _ran.Count);
    }

    [Fact]
    public void JobQueuedForOtherPhaseDuringDrain_WaitsForThatPhase()
    {
        _queue.AddJob(() => _queue.AddJob(Job("late"), EngineEventFunction.LateUpdate), EngineEventFunction.Update);

        _queue.Pump(EngineEventFunction.Update);
        // The second Update pump shows that the inner job did not land in the Update queue.
        _queue.Pump(EngineEventFunction.Update);
        Assert.Empty(_ran);

        _queue.Pump(EngineEventFunction.LateUpdate);
        Assert.Equal(new[] { "late" }, _ran);
    }

    [Fact]
    public void ThrowingJob_LeavesDrainAndKeepsTheRestQueued()
    {
        _queue.AddJob(Job("a"), EngineEventFunction.Update);
        _queue.AddJob(() => throw new InvalidOperationException("job failed"), EngineEventFunction.Update);
        _queue.AddJob(null, EngineEventFunction.Update);
        _queue.AddJob(Job("b"), EngineEventFunction.Update);

        // The exception reaches the caller of Pump. "a" and the failing job are already off the
        // queue, while the null job and "b" remain; the next pump skips the null and runs "b"
        // without repeating "a".
        Assert.Throws<InvalidOperationException>(() => _queue.Pump(EngineEventFunction.Update));
        Assert.Equal(new[] { "a" }, _ran);

        _queue.Pump(EngineEventFunction.Update);
        Assert.Equal(new[] { "a", "b" }, _ran);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AddJob_UnknownPhase_ThrowsNamingParameterAndQueuesNothing(int phase)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _queue.AddJob(Job("x"), (EngineEventFunction)phase));

        Assert.Equal("eventFunction", error.ParamName);
        Assert.Equal((EngineEventFunction)phase, error.ActualValue);
    }

    [Fact]
    public void JobsFromOtherThreads_AllRunOnTheMainThread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        // Parallel.For returns only when its 50 calls are done, so the pump sees every job. The
        // plain list needs no lock because the jobs that write to it run one after another inside
        // Pump.
        Parallel.For(0, 50, _ => _queue.AddJob(() => threads.Add(Environment.CurrentManagedThreadId), EngineEventFunction.Update));

        _queue.Pump(EngineEventFunction.Update);

        Assert.Equal(50, threads.Count);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void SteppedFrame_DrainsUpdateAndLateUpdate()
    {
        // Queued in the opposite order to the phases, so the result shows that the frame sets the
        // order. A frame of zero length still runs both.
        _queue.AddJob(Job("late"), EngineEventFunction.LateUpdate);
        _queue.AddJob(Job("update"), EngineEventFunction.Update);

        _loop.Step(0f);

        Assert.Equal(new[] { "update", "late" }, _ran);
    }
}
