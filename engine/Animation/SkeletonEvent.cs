namespace Engine.Animation;

/// <summary>One keyed occurrence of an event in an animation: the time in the animation and its values.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(EventData data, float time)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Time = time;
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    public EventData Data { get; }

    /// <summary>Seconds from the start of the animation.</summary>
    public float Time { get; }

    public int Int { get; init; }
    public float Float { get; init; }
    public string String { get; init; }

    public string Name => Data.Name;

    public override string ToString() => $"{Name} at {Time}";
}
