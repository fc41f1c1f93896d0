using Engine.Animation;

namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>One clip of a definition and the track it plays on; at run time the clip is found by name alone.</summary>
public sealed class AnimationData
{
    public SkeletonDataAsset? SkeletonDataAsset { get; init; }
    public string Name { get; init; } = "";
    public string TrackName { get; init; } = "";
    public bool IsLoop { get; init; }

    /// <summary>This clip's track entry is the one a play request returns.</summary>
    public bool IsMain { get; init; }
}
