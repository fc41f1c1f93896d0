using Engine.Core;

namespace Engine.Async;

/// <summary>Fire-and-forget for tasks: a failure is written to the log instead of vanishing; cancellation is a normal end.</summary>
public static class ForgetExtensions
{
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompletedSuccessfully || task.IsCanceled) return;
        if (task.IsFaulted)
        {
            Report(task.Exception!);
            return;
        }
        // a synchronous continuation: logged the moment it fails, on whatever thread ended it
        task.ContinueWith(static t =>
        {
            if (t.IsFaulted) Report(t.Exception!);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void Forget(this ValueTask task)
    {
        if (task.IsCompletedSuccessfully) return;
        task.AsTask().Forget();
    }

    public static void Forget<T>(this ValueTask<T> task)
    {
        if (task.IsCompletedSuccessfully) return;
        task.AsTask().Forget();
    }

    private static void Report(AggregateException failure)
    {
        var inner = failure.InnerExceptions.Count == 1 ? failure.InnerExceptions[0] : failure;
        Log.Exception(inner, "Fire-and-forget work failed");
    }
}
