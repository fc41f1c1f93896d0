namespace Engine.Animation;

/// <summary>Mix durations between a skeleton's animations: per pair, else the default. Shared by the states of one skeleton kind.</summary>
public sealed class AnimationStateData
{
    private readonly Dictionary<(string From, string To), float> _mixes;
    private float _defaultMix;

    public AnimationStateData(SkeletonData skeletonData)
    {
        SkeletonData = skeletonData ?? throw new ArgumentNullException(nameof(skeletonData));
        _defaultMix = skeletonData.DefaultMix;
        _mixes = new Dictionary<(string, string), float>(skeletonData.Mixes);
    }

    public SkeletonData SkeletonData { get; }

    /// <summary>Seconds of a mix between two animations that have no pair; 0 or more.</summary>
    public float DefaultMix
    {
        get => _defaultMix;
        set => _defaultMix = CheckDuration(value);
    }

    /// <summary>Seconds a track takes to mix from <paramref name="from"/> into <paramref name="to"/>; 0 or more.</summary>
    public void SetMix(string from, string to, float duration)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        _mixes[(from, to)] = CheckDuration(duration);
    }

    /// <summary>The pair's mix, else the default one.</summary>
    public float GetMix(SkeletonClip from, SkeletonClip to) =>
        _mixes.TryGetValue((from.Name, to.Name), out var d) ? d : _defaultMix;

    private static float CheckDuration(float value) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mix duration must be 0 or more seconds.");
}
