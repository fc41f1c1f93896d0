using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;

namespace Engine.Async;

/// <summary>
/// One pending wait behind a <see cref="ValueTask"/>. Entries are pooled by their scheduler; the
/// version guards against a stale task reading a recycled entry.
/// </summary>
internal sealed class WaitEntry : IValueTaskSource
{
    private static readonly Action<object?> CancelCallback = static s => ((WaitEntry)s!).OnTokenCancelled();

    private readonly FrameScheduler _scheduler;
    private Action<object?>? _continuation;
    private object? _continuationState;
    private ExecutionContext? _executionContext;
    private ExceptionDispatchInfo? _error;
    private CancellationTokenRegistration _registration1;
    private CancellationTokenRegistration _registration2;
    private CancellationToken _cancelledBy;

    public WaitEntry(FrameScheduler scheduler) => _scheduler = scheduler;

    public short Version { get; private set; }
    public bool Completed { get; private set; }

    public WaitKind Kind;
    public double Due;
    public int DueFrame;
    public Func<bool>? Condition;
    public Exception? ConditionError;
    public long Sequence;

    /// <summary>Where in the frame it fell due, from 0 (start) to 1 (end); orders the resumptions.</summary>
    public double DueFraction;

    public void Arm(CancellationToken token1, CancellationToken token2)
    {
        Completed = false;
        _error = null;
        _cancelledBy = default;
        if (token1.CanBeCanceled) _registration1 = token1.UnsafeRegister(CancelCallback, this);
        if (token2.CanBeCanceled) _registration2 = token2.UnsafeRegister(CancelCallback, this);
    }

    public ValueTask AsValueTask() => new(this, Version);

    /// <summary>Ends the wait on the loop's thread and resumes its awaiter at once.</summary>
    public void Complete(Exception? error)
    {
        if (Completed) return;
        Completed = true;
        if (error != null) _error = ExceptionDispatchInfo.Capture(error);
        _registration1.Unregister();
        _registration2.Unregister();
        _registration1 = default;
        _registration2 = default;
        Condition = null;
        var continuation = _continuation;
        var state = _continuationState;
        var context = _executionContext;
        _continuation = null;
        _continuationState = null;
        _executionContext = null;
        if (continuation == null) return;
        if (context == null) continuation(state);
        else ExecutionContext.Run(context, static s => { var (c, st) = ((Action<object?>, object?))s!; c(st); }, (continuation, state));
    }

    public void CompleteCancelled()
    {
        var token = _cancelledBy;
        Complete(new OperationCanceledException("The wait was cancelled.", token));
    }

    public ValueTaskSourceStatus GetStatus(short token)
    {
        CheckVersion(token);
        if (!Completed) return ValueTaskSourceStatus.Pending;
        if (_error == null) return ValueTaskSourceStatus.Succeeded;
        return _error.SourceException is OperationCanceledException ? ValueTaskSourceStatus.Canceled : ValueTaskSourceStatus.Faulted;
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        CheckVersion(token);
        if (_continuation != null) throw new InvalidOperationException("A wait can be awaited only once.");
        if (Completed)
        {
            continuation(state);
            return;
        }
        // resumed straight from the pump, on the loop's thread and inside the frame, whatever context awaited it
        _continuation = continuation;
        _continuationState = state;
        if ((flags & ValueTaskSourceOnCompletedFlags.FlowExecutionContext) != 0) _executionContext = ExecutionContext.Capture();
    }

    public void GetResult(short token)
    {
        CheckVersion(token);
        if (!Completed) throw new InvalidOperationException("The wait has not ended yet.");
        var error = _error;
        Version++;
        _error = null;
        _scheduler.Recycle(this);
        error?.Throw();
    }

    private void OnTokenCancelled()
    {
        // remember which token fired before the scheduler ends the wait on the loop's thread
        _cancelledBy = _registration1.Token.IsCancellationRequested ? _registration1.Token : _registration2.Token;
        _scheduler.OnCancelled(this, Version);
    }

    private void CheckVersion(short token)
    {
        if (token != Version) throw new InvalidOperationException("The wait was already awaited; a wait is awaited only once.");
    }
}
