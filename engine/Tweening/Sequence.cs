using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to the last one, or
/// inserted at a time. What one frame passes over happens in time order; items at the same time in
/// the order they were added. A sequence is filled before its first pass.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _duration;
    private float _lastStart;
    private float[] _events = Array.Empty<float>();

    /// <summary>Where the timeline stands within the current pass; -1 before its first moment.</summary>
    private float _inner = -1f;

    private int _pass;

    /// <summary>Position within the current pass, counted in the pass's own direction.</summary>
    private float _local;

    internal Sequence(TweenRunner runner) => runner.Add(this);

    public override float Duration => _duration;

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the last tween added, so they play together.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> from the start of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        CheckTime(atSeconds, nameof(atSeconds));
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (!tween.IsActive || tween.ParentSequence != null || tween.HasStarted || tween.Position > 0f)
            throw new ArgumentException("Only a new tween that runs on its own can join a sequence.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops for ever cannot join a sequence.", nameof(tween));
        tween.Runner?.Remove(tween);
        tween.ParentSequence = this;
        _items.Add(new Item(atSeconds, tween, null));
        _lastStart = atSeconds;
        _duration = MathF.Max(_duration, atSeconds + tween.FullDuration);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> (0 or more) at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        CheckOpen();
        _duration += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline passes <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        CheckTime(atSeconds, nameof(atSeconds));
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        _items.Add(new Item(atSeconds, null, callback));
        _duration = MathF.Max(_duration, atSeconds);
        return this;
    }

    private protected override void GotoCore(float position)
    {
        if (HasStarted && position == Position) return;
        var previous = Position;
        Position = position;
        if (!HasStarted)
        {
            if (position < Delay || (position == Delay && _duration > 0f)) return;
            HasStarted = true;
            BuildEvents();
            previous = Delay;
            InnerTo(0f);
        }
        var from = MathF.Max(previous - Delay, 0f);
        var to = MathF.Max(position - Delay, 0f);
        if (_duration <= 0f) InnerTo(0f);
        else if (to > from) Forward(to - from);
        else if (to < from) Backward(from - to);
        if (!IsActive) return;
        RaiseUpdate();
        MarkComplete(Loops > 0 && position >= FullDuration);
    }

    private protected override void OnDeactivated()
    {
        foreach (var item in _items)
            item.Tween?.Deactivate();
    }

    private void Forward(float amount)
    {
        while (IsActive)
        {
            var room = _duration - _local;
            var lastPass = Loops > 0 && _pass >= Loops - 1;
            if (amount < room || lastPass)
            {
                _local += MathF.Min(amount, room);
                InnerTo(Map(_local));
                return;
            }
            _local = _duration;
            InnerTo(Map(_local));
            amount -= room;
            NextPass();
            if (amount <= 0f) return;
        }
    }

    private void Backward(float amount)
    {
        while (IsActive)
        {
            if (amount < _local || _pass == 0)
            {
                _local -= MathF.Min(amount, _local);
                InnerTo(Map(_local));
                return;
            }
            amount -= _local;
            _local = 0f;
            InnerTo(Map(_local));
            PreviousPass();
            if (amount <= 0f) return;
        }
    }

    private void NextPass()
    {
        // a sequence that loops for ever only needs the parity of its pass
        _pass = Loops < 0 ? (_pass + 1) & 1 : _pass + 1;
        _local = 0f;
        if (LoopType == LoopType.Restart)
        {
            Rewind(toEnd: false);
            InnerTo(0f);
        }
    }

    private void PreviousPass()
    {
        _pass = Math.Max(_pass - 1, 0);
        _local = _duration;
        if (LoopType == LoopType.Restart) Rewind(toEnd: true);
    }

    private float Map(float local) => LoopType == LoopType.Yoyo && (_pass & 1) == 1 ? _duration - local : local;

    /// <summary>Puts every tween back at the start (or the end) without raising callbacks, for a restarted pass.</summary>
    private void Rewind(bool toEnd)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var tween = _items[i].Tween;
            if (tween != null && tween.HasStarted) tween.Goto(toEnd ? tween.FullDuration : 0f);
        }
        _inner = toEnd ? _duration : -1f;
    }

    /// <summary>Moves the timeline to <paramref name="target"/>, stopping at every end and callback on the way.</summary>
    private void InnerTo(float target)
    {
        if (target == _inner) return;
        if (target > _inner)
        {
            for (var i = 0; i < _events.Length && IsActive; i++)
                if (_events[i] > _inner && _events[i] < target) StepTo(_events[i]);
        }
        else
        {
            for (var i = _events.Length - 1; i >= 0 && IsActive; i--)
                if (_events[i] < _inner && _events[i] > target) StepTo(_events[i]);
        }
        if (IsActive) StepTo(target);
    }

    private void StepTo(float time)
    {
        var from = _inner;
        _inner = time;
        var forward = time > from;
        for (var i = 0; i < _items.Count && IsActive; i++)
        {
            var item = _items[i];
            if (item.Tween != null)
            {
                var local = time - item.Start;
                if (local < 0f && !item.Tween.HasStarted) continue;
                item.Tween.Goto(MathF.Min(MathF.Max(local, 0f), item.Tween.FullDuration));
            }
            else if (forward ? item.Start > from && item.Start <= time : item.Start < from && item.Start >= time)
            {
                try { item.Callback!(); }
                catch (Exception e) { Log.Exception(e, "Sequence callback"); }
            }
        }
    }

    private void BuildEvents()
    {
        var times = new SortedSet<float>();
        foreach (var item in _items)
            times.Add(item.Tween == null ? item.Start : item.Start + item.Tween.FullDuration);
        _events = new float[times.Count];
        times.CopyTo(_events);
    }

    private void CheckOpen()
    {
        if (HasStarted || !IsActive || ParentSequence != null)
            throw new InvalidOperationException("A sequence is filled before it starts and before it joins another sequence.");
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be a finite number, 0 or more.");
    }

    private readonly record struct Item(float Start, Tween? Tween, Action? Callback);
}
