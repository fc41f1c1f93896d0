using Engine.Core;

namespace Engine.Audio;

/// <summary>Plays a clip: play, stop, pause, loop, volume, pitch, one-shots, a volume group.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Group sources join unless set otherwise.</summary>
    public const string DefaultGroup = "Sfx";

    private float _volume = 1f;
    private float _pitch = 1f;
    private string _group = DefaultGroup;
    private AudioClip? _clip;

    internal AudioVoice? Voice;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // swapping the clip stops what played, as a new tape would
            Stop();
            _clip = value;
        }
    }

    /// <summary>Volume from 0 to 1; 0 mutes.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "Volume must be a number.") : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed from 0.1 to 3; 1 is normal.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value >= 0.1f && value <= 3f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch must be from 0.1 to 3.");
            _pitch = value;
        }
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>The volume group ("Music", "Sfx", …) whose volume multiplies this source's.</summary>
    public string Group
    {
        get => _group;
        set => _group = string.IsNullOrWhiteSpace(value) ? throw new ArgumentException("Group must not be empty.", nameof(value)) : value;
    }

    public bool IsPlaying => Voice is { Finished: false, Paused: false };

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => Voice == null || _clip == null ? 0f : (float)(Voice.Position / _clip.SampleRate);
        set
        {
            if (_clip == null || Voice == null) return;
            Voice.Position = Math.Clamp(value, 0f, _clip.Length) * _clip.SampleRate;
        }
    }

    public void Play()
    {
        if (_clip == null) return;
        var system = AudioSystem.Of(GameObject.Loop);
        if (Voice != null) system.Remove(Voice);
        Voice = system.Start(_clip, this, 1f, Loop, oneShot: false);
    }

    public void Stop()
    {
        if (Voice == null || !IsAttached) return;
        AudioSystem.Of(GameObject.Loop).Remove(Voice);
        Voice = null;
    }

    public void Pause()
    {
        if (Voice != null) Voice.Paused = true;
    }

    public void UnPause()
    {
        if (Voice != null) Voice.Paused = false;
    }

    /// <summary>Plays a clip over whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioSystem.Of(GameObject.Loop).Start(clip, this, Math.Clamp(volumeScale, 0f, 1f), loop: false, oneShot: true);
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        // a disabled source falls silent, one-shots included
        AudioSystem.Of(GameObject.Loop).RemoveAllOf(this);
        Voice = null;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && LifeAwoken && Voice == null && LifeStarted) Play();
    }

    internal float EffectiveVolume(AudioSystem system) =>
        Mute || !IsActiveAndEnabled ? 0f : _volume * system.GetGroupVolume(_group);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        Voice = null;
    }
}
