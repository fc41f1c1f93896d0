using Engine.Core;
using Ostrafen.Common.Tasks;

namespace Ostrafen.Common;

/// <summary>
/// Repeats an asynchronous operation until it succeeds, a condition stops holding or the attempts are spent.
/// Continuations resume in the caller's synchronisation context. Delays are in milliseconds.
/// </summary>
public static class RetrySystem
{
    /// <summary>Retries while the condition holds, waiting the schedule's entries in turn (the last one repeats).</summary>
    /// <remarks>A cancellation is logged and then completes the task as cancelled.</remarks>
    public static async Task Retry(Func<Task> retryCallback, Func<bool> retryCondition, int[] intervalInMilliSeconds,
        int initialDelayInMilliSeconds, CancellationTokenSource? cts = null, ITaskClock? clock = null)
    {
        var position = 0;
        try
        {
            await Loop(Attempt(retryCallback), _ => retryCondition(),
                () =>
                {
                    var interval = intervalInMilliSeconds[position];
                    position = Math.Min(position + 1, intervalInMilliSeconds.Length - 1);
                    return interval;
                },
                initialDelayInMilliSeconds, cts?.Token ?? CancellationToken.None, clock);
        }
        catch (OperationCanceledException cancellation)
        {
            Log.Info("Retry Task is cancelled: " + cancellation.Message);
            // rethrown so the caller sees a cancelled task rather than a finished one
            throw;
        }
    }

    /// <summary>Retries while the condition holds.</summary>
    public static Task Retry(Func<Task> retryCallback, Func<bool> retryCondition, int intervalInMilliSeconds,
        int initialDelayInMilliSeconds, ITaskClock? clock = null) =>
        Loop(Attempt(retryCallback), _ => retryCondition(), () => intervalInMilliSeconds, initialDelayInMilliSeconds,
            CancellationToken.None, clock);

    /// <summary>Retries until the predicate holds after an attempt; false when <paramref name="retryCount"/> attempts never satisfied it.</summary>
    public static async Task<bool> Retry(Func<Task> retryCallback, Func<bool> successResultPredicate, int retryCount,
        int intervalInMilliSeconds, int initialDelayInMilliSeconds, ITaskClock? clock = null)
    {
        var result = await Loop(async () =>
            {
                await retryCallback();
                return (true, successResultPredicate());
            },
            attempts => attempts < retryCount, () => intervalInMilliSeconds, initialDelayInMilliSeconds, CancellationToken.None, clock);
        return result.Succeeded;
    }

    /// <summary>Retries until the predicate accepts an attempt's value, at most <paramref name="retryCount"/> times.</summary>
    public static Task<RetryResult<T>> Retry<T>(Func<Task<T>> retryCallback, Func<T, bool> successResultPredicate, int retryCount,
        int intervalInMilliSeconds, int initialDelayInMilliSeconds, ITaskClock? clock = null) =>
        Loop(Judged(retryCallback, successResultPredicate), attempts => attempts < retryCount, () => intervalInMilliSeconds,
            initialDelayInMilliSeconds, CancellationToken.None, clock);

    /// <summary>Retries until an attempt reports success, at most <paramref name="retryCount"/> times.</summary>
    public static Task<RetryResult<T>> Retry<T>(Func<Task<(T, bool)>> retryCallback, int retryCount, int intervalInMilliSeconds,
        int initialDelayInMilliSeconds, ITaskClock? clock = null) =>
        Loop(retryCallback, attempts => attempts < retryCount, () => intervalInMilliSeconds, initialDelayInMilliSeconds,
            CancellationToken.None, clock);

    /// <summary>Retries while the condition holds, until the predicate accepts an attempt's value.</summary>
    public static Task<RetryResult<T>> Retry<T>(Func<Task<T>> retryCallback, Func<T, bool> successResultPredicate,
        Func<bool> retryCondition, int intervalInMilliSeconds, int initialDelayInMilliSeconds, ITaskClock? clock = null) =>
        Loop(Judged(retryCallback, successResultPredicate), _ => retryCondition(), () => intervalInMilliSeconds,
            initialDelayInMilliSeconds, CancellationToken.None, clock);

    /// <summary>Retries while the condition holds, until an attempt reports success.</summary>
    public static Task<RetryResult<T>> Retry<T>(Func<Task<(T, bool)>> retryCallback, Func<bool> retryCondition,
        int intervalInMilliSeconds, int initialDelayInMilliSeconds, ITaskClock? clock = null) =>
        Loop(retryCallback, _ => retryCondition(), () => intervalInMilliSeconds, initialDelayInMilliSeconds,
            CancellationToken.None, clock);

    private static Func<Task<(bool, bool)>> Attempt(Func<Task> retryCallback) => async () =>
    {
        await retryCallback();
        return (true, false);
    };

    private static Func<Task<(T, bool)>> Judged<T>(Func<Task<T>> retryCallback, Func<T, bool> successResultPredicate) => async () =>
    {
        var value = await retryCallback();
        return (value, successResultPredicate(value));
    };

    /// <summary>The shape every form shares: initial delay, then attempt and interval until told to stop.</summary>
    private static async Task<RetryResult<T>> Loop<T>(Func<Task<(T Value, bool Success)>> attempt, Func<int, bool> mayAttempt,
        Func<int> nextInterval, int initialDelayInMilliSeconds, CancellationToken token, ITaskClock? clock)
    {
        clock ??= SystemTaskClock.Instance;
        await clock.Delay(TimeSpan.FromMilliseconds(initialDelayInMilliSeconds), token);
        for (var attempts = 0; mayAttempt(attempts); attempts++)
        {
            var (value, success) = await attempt();
            if (success) return RetryResult<T>.Success(value);
            await clock.Delay(TimeSpan.FromMilliseconds(nextInterval()), token);
        }
        return RetryResult<T>.Exhausted;
    }
}
