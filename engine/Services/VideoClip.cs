namespace Engine.Services;

/// <summary>The stand-in for a video: a still or a sequence of slides, each a sprite key shown for some seconds.</summary>
public sealed class VideoClip
{
    private readonly (string SpriteKey, float Seconds)[] _slides;
    private readonly float[] _ends;

    private VideoClip(string name, (string, float)[] slides)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (slides.Length == 0) throw new ArgumentException("A clip needs at least one slide.", nameof(slides));
        Name = name;
        _slides = slides;
        _ends = new float[slides.Length];
        var t = 0f;
        for (var i = 0; i < slides.Length; i++)
        {
            var (key, seconds) = slides[i];
            ArgumentException.ThrowIfNullOrEmpty(key);
            if (!(seconds > 0f) || !float.IsFinite(seconds))
                throw new ArgumentOutOfRangeException(nameof(slides), seconds, $"Slide {i} of '{name}' must last more than 0 seconds.");
            t += seconds;
            _ends[i] = t;
        }
        Length = t;
    }

    public string Name { get; }

    /// <summary>Total seconds.</summary>
    public float Length { get; }

    public int SlideCount => _slides.Length;

    public static VideoClip Still(string name, string spriteKey, float seconds) => new(name, new[] { (spriteKey, seconds) });

    public static VideoClip Slides(string name, IReadOnlyList<string> spriteKeys, float secondsEach)
    {
        ArgumentNullException.ThrowIfNull(spriteKeys);
        return new VideoClip(name, spriteKeys.Select(k => (k, secondsEach)).ToArray());
    }

    public string SpriteKeyAt(int slide) => _slides[slide].SpriteKey;

    /// <summary>The slide shown at <paramref name="time"/> seconds (the last one from its end on).</summary>
    public int SlideAt(double time)
    {
        for (var i = 0; i < _ends.Length; i++)
            if (time < _ends[i]) return i;
        return _ends.Length - 1;
    }
}
