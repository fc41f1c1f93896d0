using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Plays a <see cref="VideoClip"/> in real time (a paused game does not freeze it): the view that
/// shows it draws <see cref="CurrentSpriteKey"/>. Raises <see cref="PlaybackStarted"/> once playback begins,
/// <see cref="Playing"/> every frame it advances, <see cref="Ended"/> when the clip runs out or is skipped.
/// </summary>
public sealed class VideoPlayer : Behaviour, IUpdate
{
    private VideoClip? _clip;

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (IsPlaying) Stop();
            _clip = value;
            Time = 0;
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }

    public double Length => _clip?.Length ?? 0;

    /// <summary>The slide to show now, or null without a clip.</summary>
    public string? CurrentSpriteKey => _clip?.SpriteKeyAt(_clip.SlideAt(Time));

    public event Action<VideoPlayer>? PlaybackStarted;

    public event Action<VideoPlayer>? Playing;

    public event Action<VideoPlayer>? Ended;

    public void Play()
    {
        if (_clip == null) throw new InvalidOperationException("The video player has no clip to play.");
        if (IsPlaying) return;
        if (Time >= _clip.Length) Time = 0;
        IsPlaying = true;
        PlaybackStarted?.Invoke(this);
    }

    /// <summary>Halts and rewinds without raising <see cref="Ended"/>.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    /// <summary>Jumps to the end: playback stops and <see cref="Ended"/> is raised.</summary>
    public void Skip()
    {
        if (!IsPlaying || _clip == null) return;
        Time = _clip.Length;
        IsPlaying = false;
        Ended?.Invoke(this);
    }

    public void Update()
    {
        if (!IsPlaying || _clip == null) return;
        Time = Math.Min(Time + GameObject.Loop.Clock.UnscaledDeltaTime, _clip.Length);
        Playing?.Invoke(this);
        if (Time < _clip.Length) return;
        IsPlaying = false;
        Ended?.Invoke(this);
    }

    protected internal override void OnDisable() => IsPlaying = false;
}
