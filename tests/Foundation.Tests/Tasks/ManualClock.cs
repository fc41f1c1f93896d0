using Ostrafen.Common.Tasks;

namespace Foundation.Tests.Tasks;

/// <summary>
/// A clock that moves only when a test advances it. Due delays complete on the advancing thread, so the awaiting
/// code runs inside <see cref="Advance"/> up to its next wait and the test sees the outcome as soon as it returns.
/// </summary>
internal sealed class ManualClock : ITaskClock
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    private readonly object _gate = new();
    private readonly List<PendingDelay> _pending = new();
    private readonly List<TimeSpan> _requested = new();
    private long _now = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    public long UtcNowTicks
    {
        get { lock (_gate) return _now; }
    }

    /// <summary>Every delay asked for, in order, zero delays included.</summary>
    public IReadOnlyList<TimeSpan> Requested
    {
        get { lock (_gate) return _requested.ToArray(); }
    }

    public int PendingCount
    {
        get { lock (_gate) return _pending.Count; }
    }

    public Task Delay(TimeSpan delay, CancellationToken cancellationToken)
    {
        lock (_gate)
        {
            _requested.Add(delay);
            if (cancellationToken.IsCancellationRequested) return Task.FromCanceled(cancellationToken);
            if (delay < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(delay));
            if (delay == TimeSpan.Zero) return Task.CompletedTask;

            var pending = new PendingDelay(_now + delay.Ticks);
            _pending.Add(pending);
            pending.Registration = cancellationToken.Register(() =>
            {
                lock (_gate) _pending.Remove(pending);
                pending.Completion.TrySetCanceled(cancellationToken);
            });
            Monitor.PulseAll(_gate);
            return pending.Completion.Task;
        }
    }

    /// <summary>Moves the time on and completes every delay that falls due, earliest first.</summary>
    public void Advance(TimeSpan by)
    {
        lock (_gate) _now += by.Ticks;
        while (TakeDue(untilNow: true) is { } due) Complete(due);
    }

    /// <summary>Jumps to each pending delay in turn until none is left; returns how many completed.</summary>
    public int RunUntilIdle(int limit = 1000)
    {
        var completed = 0;
        while (completed < limit && TakeDue(untilNow: false) is { } due)
        {
            Complete(due);
            completed++;
        }
        return completed;
    }

    /// <summary>Blocks until background code has started the given number of waits (never a sleep: it wakes on the wait).</summary>
    public void WaitForPending(int count = 1)
    {
        lock (_gate)
        {
            var deadline = DateTime.UtcNow + WaitLimit;
            while (_pending.Count < count)
                if (!Monitor.Wait(_gate, deadline - DateTime.UtcNow))
                    throw new TimeoutException($"Expected {count} pending delays, saw {_pending.Count}.");
        }
    }

    private PendingDelay? TakeDue(bool untilNow)
    {
        lock (_gate)
        {
            var due = _pending.OrderBy(p => p.Due).FirstOrDefault();
            if (due == null || (untilNow && due.Due > _now)) return null;
            _pending.Remove(due);
            if (due.Due > _now) _now = due.Due;
            return due;
        }
    }

    private static void Complete(PendingDelay due)
    {
        due.Registration.Dispose();
        due.Completion.TrySetResult();
    }

    private sealed class PendingDelay(long due)
    {
        public long Due { get; } = due;
        public TaskCompletionSource Completion { get; } = new();
        public CancellationTokenRegistration Registration { get; set; }
    }
}
