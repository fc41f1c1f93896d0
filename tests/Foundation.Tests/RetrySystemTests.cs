/*
 * Drives the overloads of RetrySystem.Retry with a hand-moved clock, so no test waits for real
 * time. A test starts a retry loop, lets the clock run until idle or by exact steps, and then
 * reads the task, the number of attempts and the list of requested delays. The constructor
 * replaces the global log sink and clears the synchronization context; Dispose puts both back.
 * With no context, continuations run inside the clock call, so results can be checked right after
 * it.
 */
using Engine.Core;
using Foundation.Tests.Tasks;
using Ostrafen.Common;

namespace Foundation.Tests;

public sealed class RetrySystemTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    /// <summary>
    /// Counts the calls of the callback. Several conditions read it too, which is how a loop is
    /// made to stop after a known number of attempts.
    /// </summary>
    private int _attempts;

    public RetrySystemTests()
    {
        Log.Sink = _log;
        // continuations then run inline as the clock advances, instead of being posted to the runner's context
        SynchronizationContext.SetSynchronizationContext(null);
    }

    public void Dispose()
    {
        // The sink is global, so leaving the capturing one in place would affect tests that run
        // later.
        Log.Sink = _previousSink;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    private Task Attempt()
    {
        _attempts++;
        return Task.CompletedTask;
    }

    /// <summary>The result of a loop the clock has already run to its end; fails instead of blocking when it has not.</summary>
    private static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, $"The retry task is {task.Status}.");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The delays in the order the loop asked for them, in milliseconds. The initial delay comes
    /// first and is listed even when it is 0.
    /// </summary>
    private double[] Waits() => _clock.Requested.Select(d => d.TotalMilliseconds).ToArray();

    [Fact]
    public void ConditionFalseFromStart_OnlyInitialDelayAndNoSuccess()
    {
        // The condition is asked after the initial delay and before the first attempt, so the 50
        // is waited although nothing is tried.
        var task = RetrySystem.Retry(() => Task.FromResult(_attempts++), _ => true, () => false, 100, 50, _clock);

        _clock.RunUntilIdle();

        Assert.Equal(0, _attempts);
        Assert.Equal(new[] { 50.0 }, Waits());
        Assert.False(Done(task).Succeeded);
        // A result without success has no value to give, and reading it throws instead of
        // returning a default.
        Assert.Throws<InvalidOperationException>(() => Done(task).Value);
    }

    [Fact]
    public void CountedPredicateNeverAccepting_ThreeAttemptsThreeIntervalsThenNoValue()
    {
        var task = RetrySystem.Retry(() => Task.FromResult(++_attempts), _ => false, 3, 100, 10, _clock);

        _clock.RunUntilIdle();

        Assert.Equal(3, _attempts);
        // An interval follows every refused attempt, the last one included: 10 to begin with, then
        // 100 three times for three attempts.
        Assert.Equal(new[] { 10.0, 100, 100, 100 }, Waits());
        Assert.False(Done(task).Succeeded);
    }

    [Fact]
    public void CountedPredicate_ReturnsFirstAcceptedValue()
    {
        // The attempts yield 10 and then 20. The second is accepted, so there is a single interval
        // and three of the five tries stay unused.
        var task = RetrySystem.Retry(() => Task.FromResult(++_attempts * 10), v => v >= 20, 5, 100, 0, _clock);

        _clock.RunUntilIdle();

        Assert.Equal(20, Done(task).Value);
        Assert.Equal(new[] { 0.0, 100 }, Waits());
    }

    [Fact]
    public void PairForm_FirstAttemptSucceeding_ReturnsWithoutInterval()
    {
        var task = RetrySystem.Retry(() => Task.FromResult(("ok", true)), 3, 100, 0, _clock);

        // The clock has not been moved: a zero initial delay and a successful first attempt let
        // the task finish within the call.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal("ok", Done(task).Value);
        Assert.Equal(new[] { 0.0 }, Waits());
    }

    [Fact]
    public void ZeroRetryCount_MakesNoAttempt()
    {
        var task = RetrySystem.Retry(() => Task.FromResult((1, true)), 0, 100, 0, _clock);

        Assert.False(Done(task).Succeeded);
    }

    [Fact]
    public void ConditionPairForm_StopsWhenConditionFails()
    {
        // The pair's flag is false each time, so only the condition can end the loop: it holds at
        // 0 and 1 attempts and fails at 2.
        var task = RetrySystem.Retry(() => Task.FromResult((++_attempts, false)), () => _attempts < 2, 30, 0, _clock);

        _clock.RunUntilIdle();

        Assert.Equal(2, _attempts);
        Assert.False(Done(task).Succeeded);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void CountedFormWithoutValue_ReportsWhetherPredicateEverHeld(bool accept, bool expected)
    {
        var task = RetrySystem.Retry(Attempt, () => accept, 2, 100, 0, _clock);

        _clock.RunUntilIdle();

        Assert.Equal(expected, Done(task));
        // An accepting predicate ends the loop after one attempt; a refusing one uses up both.
        Assert.Equal(accept ? 1 : 2, _attempts);
    }

    [Fact]
    public void ConditionForm_RetriesWhileConditionHolds()
    {
        // The condition holds at 0, 1 and 2 attempts, giving three attempts, each followed by 40,
        // before it fails at 3.
        var task = RetrySystem.Retry(Attempt, () => _attempts < 3, 40, 0, _clock);

        _clock.RunUntilIdle();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new[] { 0.0, 40, 40, 40 }, Waits());
    }

    [Theory]
    [InlineData(new[] { 100, 500, 2000 }, new[] { 0.0, 100, 500, 2000, 2000, 2000 })]
    [InlineData(new[] { 70 }, new[] { 0.0, 70, 70, 70, 70, 70 })]
    public void ScheduleForm_WaitsEntriesInTurnAndRepeatsTheLast(int[] schedule, double[] expected)
    {
        // Five attempts need five intervals. With three entries these are 100, 500, 2000 and then
        // 2000 twice more; the 0 in front is the initial delay.
        var task = RetrySystem.Retry(Attempt, () => _attempts < 5, schedule, 0, null, _clock);

        _clock.RunUntilIdle();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(expected, Waits());
    }

    [Fact]
    public void ScheduleForm_EmptySchedule_FailsAtFirstInterval()
    {
        var task = RetrySystem.Retry(Attempt, () => true, Array.Empty<int>(), 0, null, _clock);

        // The schedule is read only once an interval is due, so the attempt has already run when
        // the missing entry faults the task.
        Assert.IsType<IndexOutOfRangeException>(task.Exception!.InnerException);
        Assert.Equal(1, _attempts);
    }

    [Fact]
    public void ScheduleForm_CancelledDuringInterval_LogsAndEndsCancelled()
    {
        using var cts = new CancellationTokenSource();
        var task = RetrySystem.Retry(Attempt, () => true, new[] { 100 }, 0, cts, _clock);
        // The first attempt ran at time 0. This step ends its interval, the second attempt runs,
        // and the loop is waiting again when the cancellation arrives.
        _clock.Advance(TimeSpan.FromMilliseconds(100));

        cts.Cancel();

        Assert.True(task.IsCanceled);
        Assert.Equal(2, _attempts);
        Assert.Single(_log.Entries, e => e.Message.StartsWith("Retry Task is cancelled: ", StringComparison.Ordinal));
        // The interrupted delay must leave the clock as well, not stay pending.
        Assert.Equal(0, _clock.PendingCount);
    }

    [Fact]
    public void ScheduleForm_CallbackRaisingCancellation_LogsAndEndsCancelled()
    {
        // There is no token source here. A cancellation exception thrown by the callback itself is
        // enough to end the task as cancelled, not faulted.
        var task = RetrySystem.Retry(() => throw new OperationCanceledException("stop now"), () => true, new[] { 100 }, 0, null, _clock);

        Assert.True(task.IsCanceled);
        Assert.True(_log.Contains(LogLevel.Info, "Retry Task is cancelled: stop now"));
    }

    [Fact]
    public void CallbackError_FaultsTaskWithThatError()
    {
        // Other exceptions are not retried: the first one ends the loop although two tries remain.
        // It arrives through the task, not out of the Retry call.
        var task = RetrySystem.Retry<int>(() => throw new FormatException("bad"), _ => true, 3, 100, 0, _clock);

        Assert.Equal("bad", Assert.IsType<FormatException>(task.Exception!.InnerException).Message);
    }

    [Fact]
    public void Continuations_ResumeInCallersContext()
    {
        var context = new QueuedContext();
        SynchronizationContext.SetSynchronizationContext(context);
        var threads = new List<bool>();

        var task = RetrySystem.Retry(() =>
        {
            threads.Add(SynchronizationContext.Current == context);
            return Attempt();
        }, () => _attempts < 2, 10, 10, _clock);
        // Retry captured the queued context when it was called. Clearing it now means a later
        // sight of that context inside the callback can only come from a continuation posted to
        // it.
        SynchronizationContext.SetSynchronizationContext(null);

        _clock.Advance(TimeSpan.FromMilliseconds(10));
        // Moving the clock merely posts the continuation; the attempt happens when the queue is
        // run. The three rounds are the initial delay and first attempt, the interval and second
        // attempt, then the last interval, after which the condition fails.
        Assert.Equal(0, _attempts);
        context.RunQueued();
        _clock.Advance(TimeSpan.FromMilliseconds(10));
        context.RunQueued();
        _clock.Advance(TimeSpan.FromMilliseconds(10));
        context.RunQueued();

        Assert.Equal(new[] { true, true }, threads);
        Assert.True(task.IsCompletedSuccessfully);
    }

    /// <summary>Holds posted continuations until the test runs them, like a frame pump.</summary>
    private sealed class QueuedContext : SynchronizationContext
    {
        private readonly Queue<(SendOrPostCallback, object?)> _queue = new();

        public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

        /// <summary>
        /// Makes itself current while it works, so that later awaits in the loop capture this
        /// context again. Items posted during the run are handled in the same run.
        /// </summary>
        public void RunQueued()
        {
            var previous = Current;
            SetSynchronizationContext(this);
            while (_queue.TryDequeue(out var item)) item.Item1(item.Item2);
            SetSynchronizationContext(previous);
        }
    }
}
