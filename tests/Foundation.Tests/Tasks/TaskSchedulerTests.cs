/*
 * Tests the recurring task scheduler against a clock that moves only on request, so whole seconds
 * pass without real waiting. The scheduler's loop runs in the background and sleeps on the clock's
 * delays; each advance completes the due delay, and the test then waits until the loop is sleeping
 * again before it looks at the results. Callbacks append "id@second" entries to a shared list,
 * which shows what ran, when and in which order. The last test covers the helper that swaps
 * cancellation sources.
 */
using Engine.Core;
using Ostrafen.Common.Tasks;

namespace Foundation.Tests.Tasks;

public sealed class TaskSchedulerTests : IDisposable
{
    private readonly ManualClock _clock = new();
    /// <summary>
    /// The log sink is static and shared by the process, so the former one is kept here and put
    /// back in Dispose.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();
    private readonly List<string> _runs = new();
    private readonly List<TaskScheduler<string>> _started = new();
    private long _start;

    public TaskSchedulerTests() => Log.Sink = _log;

    public void Dispose()
    {
        foreach (var scheduler in _started) scheduler.Cancel();
        Log.Sink = _previousSink;
    }

    /// <summary>
    /// The start time is read before Run so that run times count from the loop's beginning. The
    /// final wait makes sure the loop has reached its first delay; an advance made earlier would
    /// find no delay to complete.
    /// </summary>
    private TaskScheduler<string> Start(int fixedRate, params TaskData<string>[] tasks)
    {
        var scheduler = new TaskScheduler<string>(fixedRate, _clock);
        scheduler.AddRange(tasks);
        _start = _clock.UtcNowTicks;
        scheduler.Run();
        _started.Add(scheduler);
        _clock.WaitForPending();
        return scheduler;
    }

    private TaskData<string> Recorded(string id, int initialDelay, bool recurring, int interval) =>
        new(id, () =>
        {
            // The lock is needed because callbacks may run on the loop's worker thread as well as
            // on the test's thread.
            lock (_runs) _runs.Add($"{id}@{Now}");
        }, initialDelay, recurring, interval);

    /// <summary>
    /// Integer division drops fractions, giving whole seconds since Start.
    /// </summary>
    private long Now => (_clock.UtcNowTicks - _start) / TimeSpan.TicksPerSecond;

    /// <summary>Advances whole seconds; after each advance the loop has made its passes and waits again.</summary>
    private void Seconds(int count, int step = 1)
    {
        for (var i = 0; i < count; i += step) Advance(TimeSpan.FromSeconds(step));
    }

    private void Advance(TimeSpan by)
    {
        _clock.Advance(by);
        // the loop may have attached to its wait only after the clock completed it; then it runs on its worker
        _clock.WaitForPending();
    }

    /// <summary>
    /// A task first runs after initial delay plus interval: 2 + 5 = 7, then every 5 seconds at 12
    /// and 17. With a rate of 2 the loop looks only at even seconds, so an interval of 5 is met at
    /// 6; counting restarts there, and 11 is met at 12.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 5, 12, "a@5")]
    [InlineData(1, 2, true, 5, 17, "a@7 a@12 a@17")]
    [InlineData(2, 0, true, 5, 12, "a@6 a@12")]
    public void Task_RunsAfterDelayPlusIntervalInWholeSteps(int rate, int initialDelay, bool recurring, int interval, int seconds,
        string expected)
    {
        Start(rate, Recorded("a", initialDelay, recurring, interval));

        Seconds(seconds, rate);

        Assert.Equal(expected, string.Join(" ", _runs));
    }

    [Fact]
    public void TasksDueInSamePass_RunLastAddedFirst()
    {
        Start(1, Recorded("first", 0, false, 2), Recorded("second", 0, false, 2), Recorded("third", 0, false, 2));

        Seconds(2);

        Assert.Equal("third@2 second@2 first@2", string.Join(" ", _runs));
    }

    [Fact]
    public void MissedSteps_AreCaughtUpInOneWake()
    {
        Start(1, Recorded("a", 0, true, 1));

        // A single advance covers three steps, and the loop must make up all three passes before
        // it waits again. The clock already stands at 3 for each of them, so only the number of
        // runs is checked.
        Advance(TimeSpan.FromSeconds(3));

        Assert.Equal(3, _runs.Count);
    }

    [Fact]
    public void Cancel_EndsLoop_AndRunAgainKeepsTasks()
    {
        var scheduler = Start(1, Recorded("a", 0, false, 4));
        Seconds(2);

        scheduler.Cancel();
        // The clock is advanced directly because the Advance helper would wait for a new delay,
        // which a cancelled loop does not request.
        _clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Empty(_runs);
        Assert.Equal(0, _clock.PendingCount);

        scheduler.Run();
        _clock.WaitForPending();
        Seconds(2);
        // The countdown is kept across the stop: 2 of 4 seconds were used before Cancel, the 5
        // stopped seconds do not count, and 2 more after Run give 2 + 5 + 2 = 9.
        Assert.Equal("a@9", string.Join(" ", _runs));
    }

    [Fact]
    public void Remove_WithSharedId_RemovesEarlierTask()
    {
        var scheduler = Start(1, Recorded("x", 0, false, 1), Recorded("y", 0, false, 1), Recorded("x", 0, false, 1));

        scheduler.Remove("x");
        scheduler.Remove("absent");
        Seconds(1);

        // The order tells which x went: the last added runs first, so x before y means the third
        // task survived. Had the later x been removed, the result would be y before x. The absent
        // id is simply ignored.
        Assert.Equal("x@1 y@1", string.Join(" ", _runs));
    }

    [Fact]
    public void RemoveAll_LeavesNothingToRun()
    {
        var scheduler = Start(1, Recorded("a", 0, false, 1));

        scheduler.RemoveAll();
        Seconds(3);

        Assert.Empty(_runs);
    }

    [Fact]
    public void FinishedTask_RemovesItselfNotItsTwin()
    {
        // The one-time x finishes at second 1. Removal by id would take the earlier, recurring x
        // instead, and the entry at second 3 would be missing.
        Start(1, Recorded("x", 0, true, 3), Recorded("x", 0, false, 1));

        Seconds(4);

        Assert.Equal("x@1 x@3", string.Join(" ", _runs));
    }

    [Fact]
    public void ThrowingCallback_IsLoggedAndLoopKeepsRunning()
    {
        Start(1, new TaskData<string>("bad", () => throw new InvalidOperationException("broken callback"), 0, false, 1),
            Recorded("good", 0, true, 2));

        Seconds(4);

        Assert.True(_log.Contains(LogLevel.Error, "broken callback"));
        Assert.Equal("good@2 good@4", string.Join(" ", _runs));
    }

    [Fact]
    public void Callback_RunsOutsideLock_SoOtherThreadsCanAddMeanwhile()
    {
        TaskScheduler<string>? scheduler = null;
        var addedFromOtherThread = false;
        scheduler = Start(1, new TaskData<string>("a", () =>
        {
            // Add is called from another thread on purpose, as a lock can be re-entered by the
            // thread that holds it and would hide the problem. If the scheduler held its lock
            // during callbacks, this wait would run out and yield false.
            addedFromOtherThread = Task.Run(() => scheduler!.Add(Recorded("late", 0, false, 1))).Wait(TimeSpan.FromSeconds(5));
        }, 0, false, 1));

        Seconds(2);

        Assert.True(addedFromOtherThread);
        Assert.Equal("late@2", string.Join(" ", _runs));
    }

    [Fact]
    public void TaskAddedByCallback_IsFirstVisitedNextPass()
    {
        TaskScheduler<string>? scheduler = null;
        // The variable is set by the time the callback runs, because the clock does not move until
        // Start has returned. Task b, added during the pass at second 1, is not counted down in
        // that pass and so runs at 2.
        scheduler = Start(1, new TaskData<string>("a", () => scheduler!.Add(Recorded("b", 0, false, 1)), 0, false, 1));

        Seconds(1);
        Assert.Empty(_runs);
        Seconds(1);

        Assert.Equal("b@2", string.Join(" ", _runs));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Constructor_RejectsRateBelowOneSecond(int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new TaskScheduler<int>(rate));
    }

    [Fact]
    public void CancelAndCreateNew_CancelsOldSourceAndStoresFreshOne()
    {
        var original = new CancellationTokenSource();
        // The token is taken beforehand so that cancellation can be checked without touching the
        // old source again.
        var token = original.Token;
        CancellationTokenSource? source = original;

        CancellationTokenGenerator.CancelAndCreateNew(ref source);

        Assert.True(token.IsCancellationRequested);
        Assert.NotSame(original, source);
        Assert.False(source!.IsCancellationRequested);
    }
}
