using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Plays a <see cref="CutsceneTimeline"/> in game time: runs its actions as their times pass and
/// raises <see cref="Ended"/> at its end. While it plays it holds the loop's <see cref="InputLock"/>,
/// and it always lets go: at the natural end, on <see cref="Skip"/>, on <see cref="Stop"/>, and when
/// it is disabled or destroyed.
/// </summary>
public sealed class CutsceneDirector : Behaviour, IUpdate
{
    private CutsceneTimeline? _asset;
    private double _time;
    private int _nextAction;
    private InputLockHandle? _lock;

    /// <summary>The cutscene to play; setting one rewinds to 0 without stopping a running playback.</summary>
    public CutsceneTimeline? PlayableAsset
    {
        get => _asset;
        set
        {
            _asset = value;
            Time = 0;
        }
    }

    /// <summary>
    /// Playback position in seconds. Moving it skips the actions in between (a jump shows nothing of
    /// them); a position at or past the end ends a running cutscene on its next update.
    /// </summary>
    public double Time
    {
        get => _time;
        set
        {
            if (double.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Cutscene time must be 0 or more.");
            _time = value;
            _nextAction = FirstActionAtOrAfter(value);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Hold the input lock while playing (on by default).</summary>
    public bool LockInput { get; set; } = true;

    /// <summary>Play in real time instead of scaled game time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised when playback starts from rest.</summary>
    public event Action<CutsceneDirector>? PlaybackStarted;

    /// <summary>Raised when playback reaches the end, naturally or by <see cref="Skip"/>; the input lock is already released.</summary>
    public event Action<CutsceneDirector>? Ended;

    /// <summary>Raised when playback halts before its end: <see cref="Stop"/>, disabling or destroying the director.</summary>
    public event Action<CutsceneDirector>? Stopped;

    /// <summary>Plays from the current time; already playing, it just goes on (keeping its lock).</summary>
    public void Play()
    {
        if (_asset == null) throw new InvalidOperationException("The cutscene director has no cutscene to play.");
        if (IsPlaying) return;
        IsPlaying = true;
        if (LockInput) _lock ??= InputLock.Of(GameObject.Loop).Acquire($"cutscene {_asset.Name}");
        PlaybackStarted?.Invoke(this);
    }

    /// <summary>Sets the cutscene and plays it from <paramref name="startTime"/> seconds.</summary>
    public void Play(CutsceneTimeline asset, double startTime = 0)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _asset = asset;
        Time = startTime;
        Play();
    }

    /// <summary>Jumps to the end at once: the remaining actions do not run, the lock is released, <see cref="Ended"/> is raised.</summary>
    public void Skip()
    {
        if (!IsPlaying) return;
        // the cutscene may have been taken away while playing; the lock must still be let go
        if (_asset != null)
        {
            _time = _asset.Duration;
            _nextAction = _asset.Actions.Count;
        }
        Finish(ended: true);
    }

    /// <summary>Halts where it is without reaching the end; the lock is released and <see cref="Stopped"/> raised.</summary>
    public void Stop()
    {
        if (IsPlaying) Finish(ended: false);
    }

    public void Update()
    {
        if (!IsPlaying || _asset == null) return;
        var clock = GameObject.Loop.Clock;
        _time += UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        var actions = _asset.Actions;
        while (IsPlaying && _nextAction < actions.Count && actions[_nextAction].Time <= _time)
        {
            var action = actions[_nextAction++];
            // a failing action must not leave the player locked out
            try { action.Run(); }
            catch (Exception e) { Log.Exception(e, $"Cutscene '{_asset.Name}' action '{action.Name}'"); }
        }
        if (IsPlaying && _time >= _asset.Duration) Finish(ended: true);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void Finish(bool ended)
    {
        IsPlaying = false;
        _lock?.Dispose();
        _lock = null;
        if (ended) Ended?.Invoke(this);
        else Stopped?.Invoke(this);
    }

    private int FirstActionAtOrAfter(double time)
    {
        if (_asset == null) return 0;
        var actions = _asset.Actions;
        var i = 0;
        while (i < actions.Count && actions[i].Time < time) i++;
        return i;
    }
}
