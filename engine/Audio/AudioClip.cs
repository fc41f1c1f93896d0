namespace Engine.Audio;

/// <summary>
/// Sound held as float samples from -1 to 1, interleaved when it has two channels. A streamed clip
/// produces its samples on demand instead (music that need not sit in memory whole); a deferred clip
/// makes its samples the first time anything reads it, once, on whichever thread asks first.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Lazy<float[]>? _deferred;
    private readonly Func<long, Span<float>, int>? _stream;
    private long _frameCount;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(sampleRate, channels);
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count must be a multiple of the channel count.", nameof(samples));
        Name = name ?? "";
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        _frameCount = samples.Length / channels;
    }

    private AudioClip(string name, int sampleRate, int channels, Func<float[]> make)
    {
        Validate(sampleRate, channels);
        Name = name ?? "";
        SampleRate = sampleRate;
        Channels = channels;
        _frameCount = -1;
        _deferred = new Lazy<float[]>(() =>
        {
            var samples = make() ?? throw new InvalidOperationException($"The sound \"{Name}\" made no samples.");
            if (samples.Length == 0 || samples.Length % channels != 0)
                throw new InvalidOperationException($"The sound \"{Name}\" made {samples.Length} samples, not a whole number of frames.");
            return samples;
        });
    }

    /// <summary>A clip whose samples <paramref name="make"/> produces when the clip is first read (played, measured, copied).</summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<float[]> make, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, sampleRate, channels, make);
    }

    /// <summary>A streamed clip: <paramref name="read"/> fills interleaved frames starting at a frame index and returns how many it wrote.</summary>
    public AudioClip(string name, long frameCount, int sampleRate, int channels, Func<long, Span<float>, int> read)
    {
        Validate(sampleRate, channels);
        if (frameCount <= 0) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, "A clip needs at least one frame.");
        Name = name ?? "";
        _stream = read ?? throw new ArgumentNullException(nameof(read));
        SampleRate = sampleRate;
        Channels = channels;
        _frameCount = frameCount;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public long FrameCount
    {
        get
        {
            var frames = Volatile.Read(ref _frameCount);
            return frames >= 0 ? frames : Make().Length / Channels;
        }
    }

    public bool IsStream => _stream != null;

    /// <summary>False only for a deferred clip nothing has read yet.</summary>
    public bool IsMade => Volatile.Read(ref _frameCount) >= 0;

    /// <summary>Makes a deferred clip's samples now (on a worker thread, ahead of its first play); nothing for any other clip.</summary>
    public void Prepare()
    {
        if (!IsMade) Make();
    }

    private float[] Make()
    {
        var samples = _deferred!.Value;
        _samples = samples;
        // published after the samples, so a reader that sees the count sees the array
        Volatile.Write(ref _frameCount, samples.Length / Channels);
        return samples;
    }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Reads frames from <paramref name="frame"/> into an interleaved buffer; returns frames written.</summary>
    public int Read(long frame, Span<float> destination)
    {
        if (frame < 0 || frame >= FrameCount) return 0;
        var wanted = (int)Math.Min(destination.Length / Channels, FrameCount - frame);
        if (_stream != null) return _stream(frame, destination[..(wanted * Channels)]);
        (_samples ?? Make()).AsSpan((int)(frame * Channels), wanted * Channels).CopyTo(destination);
        return wanted;
    }

    /// <summary>The sample of one channel at a frame (0 past the end).</summary>
    internal float SampleAt(long frame, int channel)
    {
        if (frame < 0 || frame >= FrameCount) return 0f;
        var samples = _samples;
        return samples == null ? 0f : samples[frame * Channels + Math.Min(channel, Channels - 1)];
    }

    private static void Validate(int sampleRate, int channels)
    {
        if (sampleRate is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be from 1000 to 192000.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Channels must be 1 or 2.");
    }

    public override string ToString() => $"{Name} ({Length:0.##} s)";
}
