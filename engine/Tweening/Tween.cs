using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A running tween or sequence. Tweens start themselves on the calling thread's loop and advance in
/// its <see cref="FramePhase.Tweens"/> phase; settings are chained with the extension methods of
/// <see cref="TweenSettings"/>. A finished or killed tween is not reused, so a kept handle stays safe.
/// </summary>
public abstract class Tween
{
    private float _delay;
    private int _loops = 1;
    private Ease _ease = Easing.Default;
    private Action? _onComplete;
    private Action? _onUpdate;
    private bool _completeWhenDone;

    internal TweenRunner? Runner;
    internal int Slot = -1;

    /// <summary>Created during a frame before the tween pass: its first pass only starts it.</summary>
    internal bool Fresh;

    /// <summary>Seconds since the tween began, its delay included.</summary>
    internal float Position;

    /// <summary>True while <see cref="Goto"/> runs; a complete asked for meanwhile waits for it.</summary>
    private bool _busy;

    /// <summary>The object the tween changes; <see cref="KillTweensOf"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds before the first pass starts.</summary>
    public float Delay => _delay;

    /// <summary>Seconds of one pass.</summary>
    public abstract float Duration { get; }

    /// <summary>Number of passes; -1 repeats for ever.</summary>
    public int Loops => _loops;

    public LoopType LoopType { get; private set; }

    public Ease Ease => _ease;

    /// <summary>True when the tween follows unscaled time and runs on while the game is paused.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>The sequence that drives this tween, or null when it runs on its own.</summary>
    public Sequence? ParentSequence { get; internal set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end (a tween in a sequence is reset when the sequence restarts it).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay is over and the start value was taken.</summary>
    public bool HasStarted { get; private protected set; }

    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => Position;

    internal float FullDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and raises its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (ParentSequence != null) throw new InvalidOperationException("A tween inside a sequence is killed with its sequence.");
        if (complete)
        {
            if (_busy)
            {
                _completeWhenDone = true;
                return;
            }
            JumpToEnd();
        }
        Deactivate();
    }

    /// <summary>Jumps to the end, raises the completion and stops; the same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    // ---- creation --------------------------------------------------------------------------------

    /// <summary>Tweens a float read by <paramref name="getter"/> and written by <paramref name="setter"/> to <paramref name="endValue"/> over <paramref name="duration"/> seconds (0 or more).</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweener<float>.Create(getter, setter, endValue, duration, TweenValues.Float);

    /// <summary>Tweens any 2-component property (positions, sizes).</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Tweener<Vector2>.Create(getter, setter, endValue, duration, TweenValues.Vector2);

    /// <summary>Tweens any 3-component property.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Tweener<Vector3>.Create(getter, setter, endValue, duration, TweenValues.Vector3);

    /// <summary>Tweens a colour, all four channels.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Tweener<Color>.Create(getter, setter, endValue, duration, TweenValues.Color);

    /// <summary>Tweens an alpha from 0 (transparent) to 1 (opaque); sprites, images, groups and sounds build their fades on it.</summary>
    public static Tweener<float> Fade(Func<float> getAlpha, Action<float> setAlpha, float endAlpha, float duration)
    {
        if (!(endAlpha is >= 0f and <= 1f))
            throw new ArgumentOutOfRangeException(nameof(endAlpha), endAlpha, "Alpha must be from 0 to 1.");
        return Tweener<float>.Create(getAlpha, setAlpha, endAlpha, duration, TweenValues.Float);
    }

    /// <summary>An empty sequence on the current loop; fill it before its first pass.</summary>
    public static Sequence Sequence() => new(TweenRunner.Current());

    /// <summary>Kills every running tween whose target is <paramref name="target"/>, completing them when asked; returns how many.</summary>
    public static int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.Current().KillTweensOf(target, complete);
    }

    /// <summary>True when a running tween has <paramref name="target"/> as its target.</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.Current().IsTweening(target);
    }

    // ---- settings (through TweenSettings) ----------------------------------------------------------

    internal void ApplyDelay(float delay)
    {
        if (!float.IsFinite(delay) || delay < 0f)
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "Delay must be a finite number of seconds, 0 or more.");
        CheckTimingOpen();
        _delay = delay;
    }

    internal void ApplyLoops(int loops, LoopType loopType)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (for ever) or 1 or more.");
        if (loopType is not (LoopType.Restart or LoopType.Yoyo))
            throw new ArgumentOutOfRangeException(nameof(loopType), loopType, "Unknown loop type.");
        CheckTimingOpen();
        _loops = loops;
        LoopType = loopType;
    }

    internal void ApplyEase(Ease ease)
    {
        if (!Easing.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        _ease = ease;
    }

    internal void ApplyUnscaled(bool unscaled) => IsUnscaled = unscaled;
    internal void ApplyOnComplete(Action? action) => _onComplete = action;
    internal void ApplyOnUpdate(Action? action) => _onUpdate = action;

    // ---- playing ---------------------------------------------------------------------------------

    /// <summary>Moves the tween to <paramref name="position"/> seconds (delay included), raising what it passes.</summary>
    internal void Goto(float position)
    {
        _busy = true;
        try { GotoCore(Math.Clamp(position, 0f, FullDuration)); }
        finally { _busy = false; }
        if (_completeWhenDone)
        {
            _completeWhenDone = false;
            if (IsActive)
            {
                JumpToEnd();
                Deactivate();
            }
        }
    }

    /// <summary>One frame of <paramref name="delta"/> seconds for a tween that runs on its own.</summary>
    internal void Advance(float delta)
    {
        Goto(Position + delta);
        // a tween that loops for ever keeps its clock small; only the pass parity matters
        if (_loops < 0 && Duration > 0f)
        {
            var period = LoopType == LoopType.Yoyo ? 2f * Duration : Duration;
            var played = Position - _delay;
            if (played >= 4f * period) Position = _delay + WrapPlayed(played, period);
        }
    }

    private protected virtual float WrapPlayed(float played, float period) => played % period;

    private protected abstract void GotoCore(float position);

    private protected float EaseOf(float t) => Easing.Evaluate(_ease, t);

    private protected void RaiseUpdate()
    {
        if (_onUpdate == null) return;
        try { _onUpdate(); }
        catch (Exception e) { Log.Exception(e, "Tween OnUpdate"); }
    }

    /// <summary>Records the end; raises OnComplete the first time it is reached (again after a rewind).</summary>
    private protected void MarkComplete(bool complete)
    {
        if (!complete)
        {
            IsComplete = false;
            return;
        }
        if (IsComplete) return;
        IsComplete = true;
        if (_onComplete == null || !IsActive) return;
        try { _onComplete(); }
        catch (Exception e) { Log.Exception(e, "Tween OnComplete"); }
    }

    private void JumpToEnd()
    {
        if (_loops > 0)
        {
            Goto(FullDuration);
            return;
        }
        // for ever: stop at the end of the pass being played
        var played = MathF.Max(Position - _delay, 0f);
        var pass = Duration > 0f ? MathF.Floor(played / Duration) : 0f;
        Goto(_delay + (pass + 1f) * Duration);
        MarkComplete(true);
    }

    internal void Deactivate()
    {
        if (!IsActive) return;
        IsActive = false;
        Runner?.Remove(this);
        OnDeactivated();
    }

    private protected virtual void OnDeactivated() { }

    private void CheckTimingOpen()
    {
        if (HasStarted || ParentSequence != null || !IsActive)
            throw new InvalidOperationException("Delay and loops are set before the tween starts or joins a sequence.");
    }
}
