/*
 * Plays through Play or through the two fades, which each pick a clip and read loop and level from
 * SoundData. OnEnable and OnDisable tie the source's volume to the shared one. A fade ends any
 * tween on the source, waits a moment in a routine, then tweens the volume and finishes in
 * FadeInEnd or FadeOutEnd.
 */
using System.Collections;
using Engine.Async;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Game.Frontend.Sound;
using Random = Engine.Core.Random;

namespace Game.Frontend;

/// <summary>
/// A sound player: one clip of its sound chosen at random, at the sound's multiplier times the
/// shared volume it follows, and following that volume while enabled. Without an audio source it
/// plays a one-shot that no later volume change reaches.
/// </summary>
public class SoundObject : Behaviour
{
    private const float FadeStartDelay = 0.1f;

    private AudioSource? _audioSource;
    private SoundSettingVolume? _followed;

    public SoundData SoundData { get; set; } = new();

    /// <summary>The source it plays on; the one on its object, taken when it wakes.</summary>
    public AudioSource? Source
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    public bool IsPlaying => AudioIsPlaying();

    public bool AudioIsPlaying() => _audioSource is { IsPlaying: true };

    protected override void Awake()
    {
        _audioSource ??= GetComponent<AudioSource>();
        if (_audioSource is { PlayOnAwake: true }) Play();
    }

    protected override void OnEnable()
    {
        // Remembers the volume it subscribed to, so that OnDisable unsubscribes from the same
        // object even if SoundData was replaced in between.
        _followed = SoundData.SoundSettingVolume;
        _followed.OnValueChanged += OnVolumeChanged;
    }

    protected override void OnDisable()
    {
        if (_followed != null) _followed.OnValueChanged -= OnVolumeChanged;
        _followed = null;
    }

    private void OnVolumeChanged(object? sender, EventArgs e)
    {
        // Reads the product again: a multiplier of 0.5 and a shared volume of 0.8 give 0.4.
        if (_audioSource != null) _audioSource.Volume = SoundData.Volume;
    }

    public void Play()
    {
        var clip = PickClip();
        if (clip == null) return;
        if (_audioSource != null)
        {
            _audioSource.Clip = clip;
            _audioSource.Loop = SoundData.IsLoop;
            _audioSource.Volume = SoundData.Volume;
            _audioSource.Play();
            return;
        }
        // IsLoop, Stop, Pause and UnPause do not reach this one-shot, since they work on the
        // source; IsPlaying stays false for it.
        AudioSystem.Of(GameObject.Loop).PlayOneShot(clip, SoundData.Volume);
    }

    public void Stop() => _audioSource?.Stop();

    public void Pause() => _audioSource?.Pause();

    public void UnPause() => _audioSource?.UnPause();

    public void FadeIn(float time)
    {
        _audioSource ??= GetComponent<AudioSource>();
        if (_audioSource == null) return;
        // Ends a fade already running on the source, so that two tweens do not write its volume at
        // once.
        Tween.KillTweensOf(_audioSource);
        this.StartRoutine(Fade(time, fadeIn: true));
    }

    public void FadeOut(float time)
    {
        if (_audioSource == null) return;
        Tween.KillTweensOf(_audioSource);
        this.StartRoutine(Fade(time, fadeIn: false));
    }

    private IEnumerator Fade(float time, bool fadeIn)
    {
        yield return Yield.Seconds(FadeStartDelay);
        var source = _audioSource!;
        var clip = PickClip();
        if (clip != null) source.Clip = clip;
        source.Loop = SoundData.IsLoop;
        // Set before Play, so that a fade in starts silent instead of at the source's old level.
        source.Volume = fadeIn ? 0f : SoundData.Volume;
        if (!source.IsPlaying) source.Play();
        if (fadeIn) source.Fade(SoundData.Volume, time).OnComplete(() => FadeInEnd(source));
        else source.Fade(0f, time).OnComplete(() => FadeOutEnd(source));
    }

    public void FadeInEnd(AudioSource source)
    {
    }

    public void FadeOutEnd(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.Stop();
        // The fade left the volume at 0; restoring it after the stop keeps a later start of the
        // source audible.
        source.Volume = SoundData.Volume;
    }

    private AudioClip? PickClip()
    {
        var clips = SoundData.SoundClipList;
        // An empty list gives null, on which Play does nothing and Fade keeps the source's present
        // clip.
        return clips.Count == 0 ? null : clips[Random.Range(0, clips.Count)];
    }
}
