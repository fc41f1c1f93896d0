namespace Engine.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/>: read once when it starts (after its delay),
/// then written every frame until the end value.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly float _duration;
    private T _from;
    private bool _hasFrom;

    private Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        EndValue = endValue;
        _duration = duration;
        _lerp = lerp;
        runner.Add(this);
    }

    /// <summary>The value the tween ends on.</summary>
    public T EndValue { get; }

    /// <summary>The value it started from: given with <see cref="From"/>, else read when it started.</summary>
    public T StartValue => _from;

    public override float Duration => _duration;

    internal static Tweener<T> Create(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Duration must be a finite number of seconds, 0 or more.");
        return new Tweener<T>(TweenRunner.Current(), getter, setter, endValue, duration, lerp);
    }

    /// <summary>Starts from <paramref name="value"/> instead of the value read at the start; set before the tween starts.</summary>
    public Tweener<T> From(T value)
    {
        if (HasStarted) throw new InvalidOperationException("The start value is set before the tween starts.");
        _from = value;
        _hasFrom = true;
        return this;
    }

    private protected override void GotoCore(float position)
    {
        if (HasStarted && position == Position) return;
        Position = position;
        var played = position - Delay;
        if (played < 0f || (played == 0f && _duration > 0f && !HasStarted))
        {
            // still in the delay: untouched until started, back at the start when rewound
            if (!HasStarted) return;
            _setter(_from);
            RaiseUpdate();
            MarkComplete(false);
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            if (!_hasFrom) _from = _getter();
        }
        var done = Loops > 0 && played >= _duration * Loops;
        _setter(_lerp(_from, EndValue, Progress(played, done)));
        RaiseUpdate();
        MarkComplete(done);
    }

    /// <summary>Eased progress at <paramref name="played"/> seconds after the delay, the pass direction applied.</summary>
    private float Progress(float played, bool done)
    {
        if (_duration <= 0f) return EaseOf(1f);
        int pass;
        float local;
        if (done)
        {
            pass = Loops - 1;
            local = _duration;
        }
        else
        {
            // a pass owns its end, not its start: a jump to a pass boundary shows where that pass ended
            pass = Math.Max((int)MathF.Ceiling(played / _duration) - 1, 0);
            local = played - pass * _duration;
        }
        var t = local / _duration;
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1) t = 1f - t;
        return EaseOf(t);
    }
}
