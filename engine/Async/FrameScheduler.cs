using Engine.Core;

namespace Engine.Async;

/// <summary>
/// The loop's awaited waits and its synchronisation context. In the <see cref="FramePhase.Async"/>
/// phase it runs posted work, then resumes the waits that fell due, in the order they fell due;
/// end-of-frame waits resume in the <see cref="FramePhase.EndOfFrame"/> phase.
/// </summary>
public sealed class FrameScheduler : IFrameSystem, IDisposable
{
    private static readonly IComparer<(WaitEntry Entry, short Version)> DueOrder = new DueComparer();

    private readonly GameLoop _loop;
    private readonly Clock _clock;
    private readonly List<(WaitEntry Entry, short Version)> _waits = new();
    private readonly List<(WaitEntry Entry, short Version)> _endOfFrameWaits = new();
    private readonly List<(WaitEntry Entry, short Version)> _due = new();
    private readonly Stack<WaitEntry> _pool = new();
    private readonly EndOfFramePass _endOfFramePass;
    private long _sequence;
    private int _endOfFramePassFrame = -1;

    private FrameScheduler(GameLoop loop)
    {
        _loop = loop;
        _clock = loop.Clock;
        Context = new FrameSynchronizationContext(loop.MainThreadId);
        loop.FrameContext = Context;
        _endOfFramePass = new EndOfFramePass(this);
        loop.AddSystem(_endOfFramePass);
    }

    /// <summary>The scheduler of <paramref name="loop"/>, made on first use.</summary>
    public static FrameScheduler Of(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        return loop.GetService(static l => new FrameScheduler(l));
    }

    /// <summary>The context installed on the loop's thread while a frame runs.</summary>
    public FrameSynchronizationContext Context { get; }

    /// <summary>Waits not yet resumed.</summary>
    public int PendingCount => CountLive(_waits) + CountLive(_endOfFrameWaits);

    FramePhase IFrameSystem.Phase => FramePhase.Async;

    /// <summary>Resumes after <paramref name="seconds"/> of scaled game time (0 or more); time scale 0 holds it.</summary>
    public ValueTask Seconds(float seconds, CancellationToken token = default, CancellationToken token2 = default)
    {
        WaitTiming.CheckSeconds(seconds, nameof(seconds));
        return Schedule(WaitKind.ScaledTime, _clock.Time + seconds, 0, null, seconds == 0f, token, token2);
    }

    /// <summary>Resumes after <paramref name="seconds"/> of unscaled time (0 or more), whatever the time scale.</summary>
    public ValueTask RealSeconds(float seconds, CancellationToken token = default, CancellationToken token2 = default)
    {
        WaitTiming.CheckSeconds(seconds, nameof(seconds));
        return Schedule(WaitKind.UnscaledTime, _clock.UnscaledTime + seconds, 0, null, seconds == 0f, token, token2);
    }

    /// <summary>Resumes after <paramref name="milliseconds"/> (0 or more) of scaled time, or of unscaled time when <paramref name="unscaled"/>.</summary>
    public ValueTask Milliseconds(int milliseconds, bool unscaled = false, CancellationToken token = default, CancellationToken token2 = default)
    {
        if (milliseconds < 0)
            throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "Milliseconds must be 0 or more.");
        var seconds = milliseconds / 1000.0;
        return unscaled
            ? Schedule(WaitKind.UnscaledTime, _clock.UnscaledTime + seconds, 0, null, milliseconds == 0, token, token2)
            : Schedule(WaitKind.ScaledTime, _clock.Time + seconds, 0, null, milliseconds == 0, token, token2);
    }

    /// <summary>Resumes in the <paramref name="frames"/>-th next frame (0 or more; 0 continues at once).</summary>
    public ValueTask Frames(int frames, CancellationToken token = default, CancellationToken token2 = default)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "Frames must be 0 or more.");
        // outside a frame the next frame carries the current frame number
        var current = _loop.InFrame ? _clock.FrameCount : _clock.FrameCount - 1;
        return Schedule(WaitKind.Frames, 0, current + frames, null, frames == 0, token, token2);
    }

    /// <summary>Resumes in the end-of-frame phase of this frame, or of the next one when that phase is over or not yet begun.</summary>
    public ValueTask EndOfFrame(CancellationToken token = default, CancellationToken token2 = default)
    {
        var frame = _loop.InFrame && _endOfFramePassFrame != _clock.FrameCount ? _clock.FrameCount
            : _loop.InFrame ? _clock.FrameCount + 1 : _clock.FrameCount;
        return Schedule(WaitKind.EndOfFrame, 0, frame, null, false, token, token2);
    }

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> answers true; at once when it already does.</summary>
    public ValueTask Until(Func<bool> condition, CancellationToken token = default, CancellationToken token2 = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        CheckThread();
        if (token.IsCancellationRequested) return ValueTask.FromCanceled(token);
        if (token2.IsCancellationRequested) return ValueTask.FromCanceled(token2);
        if (condition()) return default;
        return Schedule(WaitKind.Condition, 0, 0, condition, false, token, token2);
    }

    void IFrameSystem.Run(GameLoop loop)
    {
        Context.Pump();
        ResumeDue(_waits, endOfFrame: false);
    }

    public void Dispose()
    {
        if (ReferenceEquals(_loop.FrameContext, Context)) _loop.FrameContext = null;
        _loop.RemoveSystem(_endOfFramePass);
    }

    internal void Recycle(WaitEntry entry)
    {
        if (Environment.CurrentManagedThreadId == _loop.MainThreadId) _pool.Push(entry);
    }

    internal void OnCancelled(WaitEntry entry, short version)
    {
        if (Environment.CurrentManagedThreadId == _loop.MainThreadId)
        {
            if (entry.Version == version) entry.CompleteCancelled();
            return;
        }
        // a token cancelled on another thread ends the wait on the loop's thread, at the next pump
        Context.Post(static s =>
        {
            var (e, v) = ((WaitEntry, short))s!;
            if (e.Version == v) e.CompleteCancelled();
        }, (entry, version));
    }

    private ValueTask Schedule(WaitKind kind, double due, int dueFrame, Func<bool>? condition, bool immediate,
        CancellationToken token, CancellationToken token2)
    {
        CheckThread();
        if (token.IsCancellationRequested) return ValueTask.FromCanceled(token);
        if (token2.IsCancellationRequested) return ValueTask.FromCanceled(token2);
        if (immediate) return default;
        var entry = _pool.Count > 0 ? _pool.Pop() : new WaitEntry(this);
        entry.Kind = kind;
        entry.Due = due;
        entry.DueFrame = dueFrame;
        entry.Condition = condition;
        entry.Sequence = _sequence++;
        var slot = (entry, entry.Version);
        var task = entry.AsValueTask();
        entry.Arm(token, token2);
        (kind == WaitKind.EndOfFrame ? _endOfFrameWaits : _waits).Add(slot);
        return task;
    }

    private void ResumeDue(List<(WaitEntry Entry, short Version)> waits, bool endOfFrame)
    {
        if (waits.Count == 0) return;
        // decide first, resume after: a resumed method may add or cancel waits
        var kept = 0;
        for (var i = 0; i < waits.Count; i++)
        {
            var slot = waits[i];
            if (slot.Entry.Version != slot.Version || slot.Entry.Completed) continue;
            if (IsDue(slot.Entry, endOfFrame)) _due.Add(slot);
            else waits[kept++] = slot;
        }
        waits.RemoveRange(kept, waits.Count - kept);
        if (_due.Count == 0) return;
        if (_due.Count > 1) _due.Sort(DueOrder);
        try
        {
            for (var i = 0; i < _due.Count; i++)
            {
                var (entry, version) = _due[i];
                if (entry.Version != version || entry.Completed) continue;
                var error = entry.ConditionError;
                entry.ConditionError = null;
                try { entry.Complete(error); }
                catch (Exception e) { Log.Exception(e, "Resumed wait"); }
            }
        }
        finally
        {
            _due.Clear();
        }
    }

    private bool IsDue(WaitEntry entry, bool endOfFrame)
    {
        switch (entry.Kind)
        {
            case WaitKind.ScaledTime:
                if (_clock.Time + WaitTiming.TimeEpsilon < entry.Due) return false;
                entry.DueFraction = Fraction(entry.Due, _clock.Time, _clock.DeltaTime);
                return true;
            case WaitKind.UnscaledTime:
                if (_clock.UnscaledTime + WaitTiming.TimeEpsilon < entry.Due) return false;
                entry.DueFraction = Fraction(entry.Due, _clock.UnscaledTime, _clock.UnscaledDeltaTime);
                return true;
            case WaitKind.Frames:
            case WaitKind.EndOfFrame:
                if (_clock.FrameCount < entry.DueFrame) return false;
                entry.DueFraction = 0;
                return true;
            default:
                bool met;
                try { met = entry.Condition!(); }
                catch (Exception e)
                {
                    // the failure ends the wait and reaches the awaiting method
                    entry.ConditionError = e;
                    met = true;
                }
                entry.DueFraction = 1;
                return met;
        }
    }

    private static double Fraction(double due, double now, float delta)
    {
        if (delta <= 0f) return 0;
        var start = now - delta;
        return Math.Clamp((due - start) / delta, 0.0, 1.0);
    }

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _loop.MainThreadId)
            throw new InvalidOperationException("Waits are made on the loop's thread.");
    }

    private static int CountLive(List<(WaitEntry Entry, short Version)> waits)
    {
        var n = 0;
        foreach (var (entry, version) in waits)
            if (entry.Version == version && !entry.Completed) n++;
        return n;
    }

    private void RunEndOfFrame()
    {
        _endOfFramePassFrame = _clock.FrameCount;
        ResumeDue(_endOfFrameWaits, endOfFrame: true);
    }

    private sealed class DueComparer : IComparer<(WaitEntry Entry, short Version)>
    {
        public int Compare((WaitEntry Entry, short Version) x, (WaitEntry Entry, short Version) y)
        {
            var byFraction = x.Entry.DueFraction.CompareTo(y.Entry.DueFraction);
            return byFraction != 0 ? byFraction : x.Entry.Sequence.CompareTo(y.Entry.Sequence);
        }
    }

    private sealed class EndOfFramePass(FrameScheduler owner) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.EndOfFrame;
        public void Run(GameLoop loop) => owner.RunEndOfFrame();
    }
}
