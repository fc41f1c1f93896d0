using Engine.Core;

namespace Engine.Async;

/// <summary>
/// The loop's synchronisation context: work posted from any thread runs on the loop's thread in the
/// next <see cref="FramePhase.Async"/> phase, in the order it was posted.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly int _threadId;
    private List<(SendOrPostCallback Callback, object? State)> _queue = new();
    private List<(SendOrPostCallback Callback, object? State)> _running = new();

    internal FrameSynchronizationContext(int threadId) => _threadId = threadId;

    /// <summary>Callbacks waiting for the next pump.</summary>
    public int PendingCount
    {
        get { lock (_gate) return _queue.Count; }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_gate) _queue.Add((d, state));
    }

    /// <summary>Runs at once on the loop's thread; from another thread, blocks until the next pump has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (Environment.CurrentManagedThreadId == _threadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure != null) throw new AggregateException(failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; what those callbacks post waits for the next frame.</summary>
    internal void Pump()
    {
        lock (_gate)
        {
            if (_queue.Count == 0) return;
            (_queue, _running) = (_running, _queue);
        }
        try
        {
            for (var i = 0; i < _running.Count; i++)
            {
                var (callback, state) = _running[i];
                // a failing continuation (an async void method that threw, say) is logged, not lost
                try { callback(state); }
                catch (Exception e) { Log.Exception(e, "Posted work on the loop"); }
            }
        }
        finally
        {
            _running.Clear();
        }
    }
}
