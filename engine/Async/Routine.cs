using System.Collections;
using Engine.Core;

namespace Engine.Async;

/// <summary>A running timed routine, as handed back by <c>StartRoutine</c>; stop it through its owner or <see cref="Stop"/>.</summary>
public sealed class Routine
{
    private readonly RoutineScheduler _scheduler;
    private readonly List<IEnumerator> _stack = new(2);

    internal Routine(RoutineScheduler scheduler, Behaviour owner, IEnumerator body)
    {
        _scheduler = scheduler;
        Owner = owner;
        _stack.Add(body);
    }

    public Behaviour Owner { get; }

    /// <summary>False once the routine ran to its end, failed or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal RoutineWaitKind WaitKind;
    internal double WaitUntilTime;
    internal int WaitFrame;
    internal Func<bool>? WaitCondition;
    internal Routine? WaitRoutine;

    internal IEnumerator? Top => _stack.Count == 0 ? null : _stack[^1];
    internal void Push(IEnumerator nested) => _stack.Add(nested);

    /// <summary>Drops the innermost routine; false when nothing is left.</summary>
    internal bool Pop()
    {
        var top = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        (top as IDisposable)?.Dispose();
        return _stack.Count > 0;
    }

    /// <summary>Stops the routine; it does not resume again. Stopping an ended routine does nothing.</summary>
    public void Stop() => _scheduler.Stop(this);

    internal void End()
    {
        if (!IsRunning) return;
        IsRunning = false;
        WaitCondition = null;
        WaitRoutine = null;
        // innermost first, so the finally blocks of nested routines run before their callers'
        for (var i = _stack.Count - 1; i >= 0; i--)
        {
            try { (_stack[i] as IDisposable)?.Dispose(); }
            catch (Exception e) { Log.Exception(e, $"Ending a routine of {Owner}"); }
        }
        _stack.Clear();
    }
}
