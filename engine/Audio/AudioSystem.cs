using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The loop's voices and volume groups, and a software mixer producing interleaved stereo at
/// <see cref="OutputSampleRate"/>. Runs at the end of each frame; playback keeps wall time, so a
/// paused game (time scale 0) does not stop music.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    public const int OutputSampleRate = 44100;
    public const string MusicGroup = "Music";
    public const string SfxGroup = AudioSource.DefaultGroup;

    private readonly List<AudioVoice> _voices = new();
    private readonly Dictionary<string, float> _groups = new(StringComparer.Ordinal);
    private IAudioOutput _output = new SilentAudioOutput();
    private float _masterVolume = 1f;
    private float[] _voiceBuffer = new float[4096];

    public FramePhase Phase => FramePhase.EndOfFrame;

    public static AudioSystem Of(GameLoop loop) => loop.GetService(static _ => new AudioSystem());

    /// <summary>The output; the silent one until the window's back end installs a real device.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _output)) return;
            _output.Dispose();
            _output = value;
        }
    }

    /// <summary>Volume of everything, from 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "Volume must be a number.") : Math.Clamp(value, 0f, 1f);
    }

    public int VoiceCount => _voices.Count;

    /// <summary>Voices playing a clip of this name now, paused ones included.</summary>
    public int VoicesOf(string clipName)
    {
        var count = 0;
        foreach (var v in _voices)
            if (!v.Finished && v.Clip.Name == clipName) count++;
        return count;
    }

    /// <summary>
    /// The loudest volume a clip of this name is playing at now (master, group, source and scale
    /// together), 0 when it plays silenced, and -1 when no voice plays it.
    /// </summary>
    public float VolumeOf(string clipName)
    {
        var loudest = -1f;
        foreach (var v in _voices)
        {
            if (v.Finished || v.Clip.Name != clipName) continue;
            loudest = Math.Max(loudest, v.Paused ? 0f : VolumeOf(v));
        }
        return loudest;
    }

    /// <summary>Volume of a group from 0 to 1; groups never set are at 1.</summary>
    public float GetGroupVolume(string group) => _groups.TryGetValue(group, out var v) ? v : 1f;

    public void SetGroupVolume(string group, float volume)
    {
        if (string.IsNullOrWhiteSpace(group)) throw new ArgumentException("Group must not be empty.", nameof(group));
        if (float.IsNaN(volume)) throw new ArgumentOutOfRangeException(nameof(volume), volume, "Volume must be a number.");
        _groups[group] = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Plays a clip with no source (interface sounds); it ends by itself.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f, string group = SfxGroup)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (string.IsNullOrWhiteSpace(group)) throw new ArgumentException("Group must not be empty.", nameof(group));
        var v = Start(clip, null, Math.Clamp(volume, 0f, 1f), loop: false, oneShot: true);
        v.Group = group;
    }

    public void Run(GameLoop loop)
    {
        _output.Pump(this, loop.Clock.UnscaledDeltaTime);
        _voices.RemoveAll(static v => v.Finished);
    }

    /// <summary>Moves every voice on by wall time without producing sound.</summary>
    public void Advance(float seconds)
    {
        foreach (var v in _voices)
        {
            if (v.Paused || v.Finished) continue;
            var pitch = v.Owner?.Pitch ?? 1f;
            Step(v, seconds * v.Clip.SampleRate * pitch);
        }
    }

    /// <summary>Mixes the next frames into an interleaved stereo buffer (length even), advancing every voice.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        foreach (var v in _voices)
        {
            if (v.Paused || v.Finished) continue;
            var volume = VolumeOf(v);
            var pitch = v.Owner?.Pitch ?? 1f;
            var step = (double)v.Clip.SampleRate / OutputSampleRate * pitch;
            if (v.Clip.IsStream) MixStream(v, stereo, frames, step, volume);
            else MixMemory(v, stereo, frames, step, volume);
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    public void Dispose() => _output.Dispose();

    private float VolumeOf(AudioVoice v) => _masterVolume * v.VolumeScale * (v.Owner?.EffectiveVolume(this) ?? GetGroupVolume(v.Group ?? SfxGroup));

    internal AudioVoice Start(AudioClip clip, AudioSource? owner, float volumeScale, bool loop, bool oneShot)
    {
        var v = new AudioVoice { Clip = clip, Owner = owner, VolumeScale = volumeScale, Loop = loop, OneShot = oneShot };
        _voices.Add(v);
        return v;
    }

    internal void Remove(AudioVoice voice)
    {
        voice.Finished = true;
        _voices.Remove(voice);
    }

    internal void RemoveAllOf(AudioSource owner)
    {
        foreach (var v in _voices)
            if (v.Owner == owner) v.Finished = true;
        _voices.RemoveAll(v => v.Owner == owner);
    }

    private static void Step(AudioVoice v, double frames)
    {
        v.Position += frames;
        if (v.Position < v.Clip.FrameCount) return;
        if (v.Loop) v.Position %= v.Clip.FrameCount;
        else v.Finished = true;
    }

    private static void MixMemory(AudioVoice v, Span<float> stereo, int frames, double step, float volume)
    {
        var clip = v.Clip;
        for (var i = 0; i < frames && !v.Finished; i++)
        {
            var f = (long)v.Position;
            var t = (float)(v.Position - f);
            for (var c = 0; c < 2; c++)
            {
                var a = clip.SampleAt(f, c);
                var b = clip.SampleAt(f + 1 < clip.FrameCount ? f + 1 : (v.Loop ? 0 : f), c);
                stereo[i * 2 + c] += (a + (b - a) * t) * volume;
            }
            Step(v, step);
        }
    }

    private void MixStream(AudioVoice v, Span<float> stereo, int frames, double step, float volume)
    {
        // streams are read at their own rate into a scratch buffer, then resampled nearest-frame
        var clip = v.Clip;
        var needed = (int)Math.Ceiling(frames * step) + 2;
        if (_voiceBuffer.Length < needed * clip.Channels) _voiceBuffer = new float[needed * clip.Channels];
        var start = (long)v.Position;
        var got = clip.Read(start, _voiceBuffer.AsSpan(0, needed * clip.Channels));
        for (var i = 0; i < frames && !v.Finished; i++)
        {
            var local = (long)v.Position - start;
            if (local < 0 || local >= got)
            {
                // a loop wrapped back to the start (or the read came up short): read on from where the voice is
                start = (long)v.Position;
                got = clip.Read(start, _voiceBuffer.AsSpan(0, needed * clip.Channels));
                local = 0;
            }
            if (got == 0)
            {
                Step(v, step);
                continue;
            }
            for (var c = 0; c < 2; c++)
                stereo[i * 2 + c] += _voiceBuffer[(int)local * clip.Channels + Math.Min(c, clip.Channels - 1)] * volume;
            Step(v, step);
        }
    }
}
