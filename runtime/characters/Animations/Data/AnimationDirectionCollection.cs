namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>The angle ranges in priority order and the direction used when none holds the angle.</summary>
public sealed class AnimationDirectionCollection
{
    public AnimationDirectionData[] Collection { get; init; } = [];
    public string Default { get; init; } = "";
}
