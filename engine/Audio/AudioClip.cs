namespace Engine.Audio;

/// <summary>
/// Sound held as float samples from -1 to 1, interleaved when it has two channels. A streamed clip
/// produces its samples on demand instead (music that need not sit in memory whole).
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _samples;
    private readonly Func<long, Span<float>, int>? _stream;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(sampleRate, channels);
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count must be a multiple of the channel count.", nameof(samples));
        Name = name ?? "";
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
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
        FrameCount = frameCount;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public long FrameCount { get; }

    public bool IsStream => _stream != null;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Reads frames from <paramref name="frame"/> into an interleaved buffer; returns frames written.</summary>
    public int Read(long frame, Span<float> destination)
    {
        if (frame < 0 || frame >= FrameCount) return 0;
        var wanted = (int)Math.Min(destination.Length / Channels, FrameCount - frame);
        if (_stream != null) return _stream(frame, destination[..(wanted * Channels)]);
        _samples.AsSpan((int)(frame * Channels), wanted * Channels).CopyTo(destination);
        return wanted;
    }

    /// <summary>The sample of one channel at a frame (0 past the end).</summary>
    internal float SampleAt(long frame, int channel)
    {
        if (_samples == null || frame < 0 || frame >= FrameCount) return 0f;
        return _samples[frame * Channels + Math.Min(channel, Channels - 1)];
    }

    private static void Validate(int sampleRate, int channels)
    {
        if (sampleRate is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be from 1000 to 192000.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Channels must be 1 or 2.");
    }

    public override string ToString() => $"{Name} ({Length:0.##} s)";
}
