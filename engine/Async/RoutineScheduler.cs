/*
 * Drives iterator-based routines on a game loop, resuming each one when the wait it last yielded
 * falls due. Start registers a routine under its owner and runs its first step; later, one pass in
 * the async phase and another at the end of the frame ask IsDue and call Advance, which steps the
 * iterator and records its next wait. An ending routine is marked as not running and unlinked from
 * its owner, and its slot in the start-ordered list is left to Compact, which waits until no pass
 * is walking that list.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Async;

/// <summary>
/// The loop's timed routines. They advance in the <see cref="FramePhase.Async"/> phase after the
/// awaited waits (end-of-frame yields in <see cref="FramePhase.EndOfFrame"/>), in the order they
/// were started; an owner's routines end when it is disabled or destroyed.
/// </summary>
public sealed class RoutineScheduler : IFrameSystem, IDisposable
{
    /// <summary>After the awaited waits of the same phase.</summary>
    private const int AfterWaits = 100;

    private readonly GameLoop _loop;
    private readonly Clock _clock;
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// An owner has an entry only while it has routines listed here, and its Disabled and Destroyed
    /// events are hooked for just as long.
    /// </summary>
    private readonly Dictionary<Behaviour, List<Routine>> _byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly Action<Behaviour> _onOwnerGone;
    private readonly EndOfFramePass _endOfFramePass;
    private bool _iterating;
    private bool _needsCompaction;
    /// <summary>
    /// Frame whose end-of-frame pass began last; Suspend uses it to tell whether this frame's pass
    /// is still to come.
    /// </summary>
    private int _endOfFramePassFrame = -1;

    private RoutineScheduler(GameLoop loop)
    {
        _loop = loop;
        _clock = loop.Clock;
        _onOwnerGone = StopAll;
        _endOfFramePass = new EndOfFramePass(this);
        loop.AddSystem(_endOfFramePass);
    }

    public static RoutineScheduler Of(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        return loop.GetService(static l => new RoutineScheduler(l));
    }

    /// <summary>Routines still running.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            // Routines that ended during a pass stay listed until it finishes, hence the check
            // instead of the list's count.
            foreach (var r in _routines)
                if (r.IsRunning) n++;
            return n;
        }
    }

    FramePhase IFrameSystem.Phase => FramePhase.Async;
    int IFrameSystem.Order => AfterWaits;

    /// <summary>Runs <paramref name="routine"/> at once up to its first yield, then once a frame as its yields say.</summary>
    public Routine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        if (Environment.CurrentManagedThreadId != _loop.MainThreadId)
            throw new InvalidOperationException("Routines are started on the loop's thread.");
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"Cannot start a routine on {owner}: it is inactive, disabled or destroyed.");
        var started = new Routine(this, owner, routine);
        if (!_byOwner.TryGetValue(owner, out var owned))
        {
            owned = new List<Routine>();
            _byOwner[owner] = owned;
            owner.Disabled += _onOwnerGone;
            owner.Destroyed += _onOwnerGone;
        }
        // Listed before the first step, so a routine that ends, or disables its owner, within that
        // step is found and cleaned up. The caller may thus get back a routine that has already
        // ended.
        owned.Add(started);
        _routines.Add(started);
        Advance(started);
        return started;
    }

    /// <summary>Stops one routine; an ended one is left alone.</summary>
    public void Stop(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!routine.IsRunning) return;
        routine.End();
        Forget(routine);
    }

    /// <summary>Stops every routine of <paramref name="owner"/>.</summary>
    public void StopAll(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        // The entry goes first: a finally block run by End may stop a sibling, and Forget must not
        // then alter the list being walked below.
        if (!_byOwner.Remove(owner, out var owned)) return;
        owner.Disabled -= _onOwnerGone;
        owner.Destroyed -= _onOwnerGone;
        foreach (var routine in owned) routine.End();
        MarkForCompaction();
    }

    void IFrameSystem.Run(GameLoop loop) => Pass(endOfFrame: false);

    public void Dispose() => _loop.RemoveSystem(_endOfFramePass);

    private void Pass(bool endOfFrame)
    {
        // Recorded even when there are no routines, because one started later in this frame must
        // wait for the next frame's end.
        if (endOfFrame) _endOfFramePassFrame = _clock.FrameCount;
        if (_routines.Count == 0) return;
        _iterating = true;
        try
        {
            // routines started during the pass already ran to their first yield
            var count = _routines.Count;
            // The list can only grow during a pass, since compaction is held back, so these
            // indexes stay valid.
            for (var i = 0; i < count; i++)
            {
                var routine = _routines[i];
                if (routine.IsRunning && IsDue(routine, endOfFrame)) Advance(routine);
            }
        }
        finally
        {
            _iterating = false;
        }
        if (_needsCompaction) Compact();
    }

    private bool IsDue(Routine r, bool endOfFrame)
    {
        if ((r.WaitKind == RoutineWaitKind.EndOfFrame) != endOfFrame) return false;
        // No frame check here: a waiter listed after the routine it awaits resumes in the same
        // pass that ends it, one listed before it in the next frame.
        if (r.WaitKind == RoutineWaitKind.Routine) return !r.WaitRoutine!.IsRunning;
        // every other wait resumes no sooner than the frame after the yield
        if (_clock.FrameCount < r.WaitFrame) return false;
        switch (r.WaitKind)
        {
            // With a due time of 2.0, a clock at 1.9999995 counts as due, as the slack of 0.000001
            // lifts it to 2.0000005.
            case RoutineWaitKind.ScaledTime: return _clock.Time + WaitTiming.TimeEpsilon >= r.WaitUntilTime;
            case RoutineWaitKind.UnscaledTime: return _clock.UnscaledTime + WaitTiming.TimeEpsilon >= r.WaitUntilTime;
            case RoutineWaitKind.Condition:
                try { return r.WaitCondition!(); }
                catch (Exception e)
                {
                    Log.Exception(e, $"Routine condition of {r.Owner}");
                    Stop(r);
                    return false;
                }
            default: return true;
        }
    }

    /// <summary>Moves the routine on to its next wait, entering nested routines and returning from ended ones.</summary>
    private void Advance(Routine r)
    {
        r.WaitCondition = null;
        r.WaitRoutine = null;
        // Keeps stepping within this call until something has to be waited for, so entering or
        // leaving a nested routine costs no frame.
        while (r.IsRunning)
        {
            var top = r.Top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An error in a nested routine is not passed to its caller's iterator; the whole
                // stack ends.
                Log.Exception(e, $"Routine of {r.Owner}");
                Stop(r);
                return;
            }
            // End has emptied the stack by then, so Pop would fail on it.
            if (!r.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                if (r.Pop()) continue; // the caller goes on at once
                r.End();
                Forget(r);
                return;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                // Such a wait could never fall due, as it needs this same routine to have ended.
                case Routine other when ReferenceEquals(other, r):
                    Log.Error($"A routine of {r.Owner} waited for itself; it was stopped.");
                    Stop(r);
                    return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.WaitKind = RoutineWaitKind.Routine;
                    r.WaitRoutine = other;
                    return;
                case RoutineYield y:
                    Suspend(r, y);
                    return;
                default:
                    Suspend(r, Yield.NextFrame);
                    return;
            }
        }
    }

    private void Suspend(Routine r, RoutineYield y)
    {
        // Yielding inside frame 10 gives a wait frame of 11; outside a frame, with the count at
        // 10, it gives 10, so the next frame to run is not skipped.
        var thisFrame = _loop.InFrame ? _clock.FrameCount : _clock.FrameCount - 1;
        r.WaitKind = y.Kind;
        r.WaitFrame = thisFrame + 1;
        r.WaitCondition = y.Condition;
        switch (y.Kind)
        {
            case RoutineWaitKind.ScaledTime:
                // Counted from the clock at the yield, not from the previous due time, so repeated
                // waits add up each frame's lateness.
                r.WaitUntilTime = _clock.Time + y.Seconds;
                break;
            case RoutineWaitKind.UnscaledTime:
                r.WaitUntilTime = _clock.UnscaledTime + y.Seconds;
                break;
            // In frame 10 this gives 10 before the end-of-frame pass begins, and 11 once it has
            // begun.
            case RoutineWaitKind.EndOfFrame:
                // this frame's end when it is still to come
                r.WaitFrame = _loop.InFrame && _endOfFramePassFrame != _clock.FrameCount ? _clock.FrameCount : thisFrame + 1;
                break;
        }
    }

    private void Forget(Routine routine)
    {
        if (_byOwner.TryGetValue(routine.Owner, out var owned))
        {
            owned.Remove(routine);
            if (owned.Count == 0)
            {
                _byOwner.Remove(routine.Owner);
                routine.Owner.Disabled -= _onOwnerGone;
                routine.Owner.Destroyed -= _onOwnerGone;
            }
        }
        MarkForCompaction();
    }

    private void MarkForCompaction()
    {
        _needsCompaction = true;
        if (!_iterating) Compact();
    }

    private void Compact()
    {
        // Shifts running routines down in place, keeping start order: running, ended, running
        // becomes the two running ones.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
            if (_routines[i].IsRunning) _routines[kept++] = _routines[i];
        _routines.RemoveRange(kept, _routines.Count - kept);
        _needsCompaction = false;
    }

    /// <summary>
    /// A frame system reports a single phase, so the second pass needs an object of its own.
    /// </summary>
    private sealed class EndOfFramePass(RoutineScheduler owner) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.EndOfFrame;
        public int Order => AfterWaits;
        public void Run(GameLoop loop) => owner.Pass(endOfFrame: true);
    }
}
