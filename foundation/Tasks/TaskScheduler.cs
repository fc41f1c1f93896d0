using Engine.Core;

namespace Ostrafen.Common.Tasks;

/// <summary>
/// Runs callbacks after a delay, once or repeatedly, on a pool worker, counting time in whole steps of a fixed rate.
/// Tasks can be added and removed from any thread.
/// </summary>
public sealed class TaskScheduler<T>
{
    private static readonly TimeSpan Wait = TimeSpan.FromMilliseconds(33); // between looks at the clock

    private readonly int _fixedRate;
    private readonly ITaskClock _clock;
    private readonly List<TaskData<T>> _tasks = new();
    private readonly object _lock = new();
    private readonly object _sourceLock = new();
    private CancellationTokenSource? _cancellationSource = new();

    /// <param name="fixedRate">Length of one step in seconds, at least 1.</param>
    public TaskScheduler(int fixedRate) : this(fixedRate, SystemTaskClock.Instance)
    {
    }

    /// <param name="fixedRate">Length of one step in seconds, at least 1.</param>
    /// <param name="clock">Source of the time and the waits.</param>
    public TaskScheduler(int fixedRate, ITaskClock clock)
    {
        // a step of zero seconds would make the catch-up loop spin forever
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fixedRate);
        ArgumentNullException.ThrowIfNull(clock);
        _fixedRate = fixedRate;
        _clock = clock;
    }

    public void Add(TaskData<T> data)
    {
        lock (_lock) _tasks.Add(data);
    }

    public void AddRange(IEnumerable<TaskData<T>> data)
    {
        lock (_lock) _tasks.AddRange(data);
    }

    /// <summary>Removes the first task in list order whose id equals <paramref name="id"/>.</summary>
    public void Remove(T id)
    {
        var comparer = EqualityComparer<T>.Default;
        lock (_lock)
        {
            var index = _tasks.FindIndex(task => comparer.Equals(task.Id, id));
            if (index >= 0) _tasks.RemoveAt(index);
        }
    }

    public void RemoveAll()
    {
        lock (_lock) _tasks.Clear();
    }

    /// <summary>Starts one more loop on a pool worker and returns at once.</summary>
    public void Run()
    {
        CancellationToken token;
        lock (_sourceLock) token = (_cancellationSource ??= new CancellationTokenSource()).Token;
        _ = RunLoopAsync(token);
    }

    /// <summary>Ends every running loop; the tasks stay, and a later <see cref="Run"/> starts afresh.</summary>
    public void Cancel()
    {
        lock (_sourceLock) CancellationTokenGenerator.CancelAndCreateNew(ref _cancellationSource);
    }

    private async Task RunLoopAsync(CancellationToken token)
    {
        try
        {
            await Task.Run(() => LoopAsync(token), token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "The task scheduler stopped");
        }
    }

    private async Task LoopAsync(CancellationToken token)
    {
        var elapsed = 0L;
        var rate = _fixedRate * TimeSpan.TicksPerSecond;
        while (true)
        {
            var start = _clock.UtcNowTicks;
            // the loop keeps the token it started with, so a Cancel between waits still ends it
            await _clock.Delay(Wait, token).ConfigureAwait(false);
            elapsed += _clock.UtcNowTicks - start;
            while (elapsed >= rate)
            {
                token.ThrowIfCancellationRequested();
                elapsed -= rate;
                Pass();
            }
        }
    }

    private void Pass()
    {
        List<Action>? due = null;
        lock (_lock)
        {
            for (var i = _tasks.Count - 1; i >= 0; i--)
            {
                var task = _tasks[i];
                task.RemainingTime -= _fixedRate;
                _tasks[i] = task;
                if (task.RemainingTime > 0) continue;

                (due ??= new List<Action>()).Add(task.Callback);
                if (task.IsRecurring)
                {
                    task.ResetRemainingTime();
                    _tasks[i] = task;
                }
                else
                {
                    // by position: another task may share this id
                    _tasks.RemoveAt(i);
                }
            }
        }

        if (due == null) return;
        // outside the lock, so a slow callback never holds up Add and Remove on other threads
        foreach (var callback in due)
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A scheduled task failed");
            }
        }
    }
}
