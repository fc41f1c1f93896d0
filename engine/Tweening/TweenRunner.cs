using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// The loop's running tweens, advanced once a frame in the <see cref="FramePhase.Tweens"/> phase in
/// the order they were made. The pass allocates nothing: tweens sit in a reused list, killed ones
/// leave a hole that is closed after the pass.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly GameLoop _loop;
    private readonly List<Tween?> _active = new();
    private readonly List<Tween> _pending = new();
    private bool _iterating;
    private bool _inPass;
    private int _holes;
    private int _passFrame = -1;

    private TweenRunner(GameLoop loop) => _loop = loop;

    public static TweenRunner Of(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        return loop.GetService(static l => new TweenRunner(l));
    }

    internal static TweenRunner Current() => Of(GameLoop.RequireCurrent());

    /// <summary>Tweens running on their own (a sequence counts once, with its contents).</summary>
    public int ActiveCount => _active.Count - _holes + _pending.Count;

    FramePhase IFrameSystem.Phase => FramePhase.Tweens;

    void IFrameSystem.Run(GameLoop loop)
    {
        _passFrame = loop.Clock.FrameCount;
        var scaled = loop.Clock.DeltaTime;
        var unscaled = loop.Clock.UnscaledDeltaTime;
        _iterating = true;
        _inPass = true;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _active[i];
                if (tween == null || !tween.IsActive) continue;
                // a looping tween of an unloaded scene's object would run on, and keep that scene alive, for ever
                if (tween.Target is Component { IsDestroyed: true } or GameObject { IsDestroyed: true })
                {
                    tween.Kill();
                    continue;
                }
                var delta = tween.Fresh ? 0f : tween.IsUnscaled ? unscaled : scaled;
                tween.Fresh = false;
                tween.Advance(delta);
                if (tween.IsComplete && tween.IsActive) tween.Deactivate();
            }
        }
        finally
        {
            _iterating = false;
            _inPass = false;
        }
        Flush();
    }

    internal void Add(Tween tween)
    {
        if (Environment.CurrentManagedThreadId != _loop.MainThreadId)
            throw new InvalidOperationException("Tweens are made on the loop's thread.");
        tween.Runner = this;
        // made during a frame whose tween pass is still to come: that pass only starts it
        // made inside the pass (by a callback): it first moves in the next frame
        tween.Fresh = !_inPass && _loop.InFrame && _passFrame != _loop.Clock.FrameCount;
        if (_iterating)
        {
            tween.Slot = -1;
            _pending.Add(tween);
            return;
        }
        tween.Slot = _active.Count;
        _active.Add(tween);
    }

    internal void Remove(Tween tween)
    {
        if (!ReferenceEquals(tween.Runner, this)) return;
        if (tween.Slot >= 0)
        {
            _active[tween.Slot] = null;
            _holes++;
            if (!_iterating) Compact();
        }
        else _pending.Remove(tween);
        tween.Runner = null;
        tween.Slot = -1;
    }

    internal int KillTweensOf(object target, bool complete)
    {
        var outer = _iterating;
        _iterating = true;
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t == null || !t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (i >= _pending.Count) continue;
            var t = _pending[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        _iterating = outer;
        if (!outer) Flush();
        return killed;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _active)
            if (t != null && t.IsActive && ReferenceEquals(t.Target, target)) return true;
        foreach (var t in _pending)
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Kills every running tween, completing them when asked.</summary>
    public void KillAll(bool complete = false)
    {
        var outer = _iterating;
        _iterating = true;
        for (var i = 0; i < _active.Count; i++) _active[i]?.Kill(complete);
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (i < _pending.Count) _pending[i].Kill(complete);
        _iterating = outer;
        if (!outer) Flush();
    }

    /// <summary>Closes the holes and takes in the tweens made while the list was being walked.</summary>
    private void Flush()
    {
        if (_holes > 0) Compact();
        if (_pending.Count == 0) return;
        foreach (var t in _pending)
        {
            t.Slot = _active.Count;
            _active.Add(t);
        }
        _pending.Clear();
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t == null) continue;
            t.Slot = kept;
            _active[kept++] = t;
        }
        _active.RemoveRange(kept, _active.Count - kept);
        _holes = 0;
    }
}
