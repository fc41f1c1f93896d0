using Engine.Animation;

namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>A mood's clip for one mood track.</summary>
public sealed class MoodAnimationData
{
    public SkeletonDataAsset? SkeletonDataAsset { get; init; }
    public string Name { get; init; } = "";
    public string TrackName { get; init; } = "";
}
