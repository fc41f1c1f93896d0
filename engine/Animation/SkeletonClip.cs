namespace Engine.Animation;

/// <summary>A named animation of a skeleton: bone and slot timelines and keyed events over a duration in seconds.</summary>
public sealed class SkeletonClip
{
    private readonly Timeline[] _timelines;
    private readonly SkeletonEvent[] _events;

    public SkeletonClip(string name, IEnumerable<Timeline> timelines, IEnumerable<SkeletonEvent> events, float? duration = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _timelines = timelines.ToArray();
        _events = events.OrderBy(e => e.Time).ToArray();
        var last = 0f;
        foreach (var t in _timelines) last = MathF.Max(last, t.LastTime);
        foreach (var e in _events) last = MathF.Max(last, e.Time);
        if (duration is { } d && !(d >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), d, "Duration must be 0 or more.");
        Duration = duration ?? last;
    }

    /// <summary>The animation that keys nothing; a track fades out into it.</summary>
    public static SkeletonClip Empty { get; } = new("<empty>", [], []);

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines => _timelines;

    /// <summary>The keyed events, by time.</summary>
    public IReadOnlyList<SkeletonEvent> Events => _events;

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds of this animation, wrapped when looping.</summary>
    internal void Apply(Skeleton skeleton, PoseBuffer before, float time, bool loop, float weight, MixBlend blend)
    {
        if (weight <= 0f) return;
        var t = LocalTime(time, loop);
        for (var i = 0; i < _timelines.Length; i++) _timelines[i].Apply(skeleton, before, t, weight, blend);
    }

    /// <summary>The time within one pass: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float time, bool loop)
    {
        if (Duration <= 0f) return 0f;
        if (!loop) return MathF.Min(time, Duration);
        var t = time % Duration;
        // a time exactly at a pass end shows the last key, not the first
        return t == 0f && time > 0f ? Duration : t;
    }

    public override string ToString() => Name;
}
