using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A named sequence of sprites shown one after another at a frame rate, once or looping.</summary>
public sealed class SpriteClip
{
    public SpriteClip(string name, IEnumerable<Sprite> frames, float frameRate, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Frames = frames.ToArray();
        if (Frames.Count == 0) throw new ArgumentException($"Sprite clip \"{name}\" needs at least one frame.", nameof(frames));
        if (!(frameRate > 0f) || float.IsInfinity(frameRate)) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "Frame rate must be more than 0.");
        Name = name;
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }

    /// <summary>Frames a second.</summary>
    public float FrameRate { get; }

    public bool Loop { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length => Frames.Count / FrameRate;

    public override string ToString() => Name;
}
