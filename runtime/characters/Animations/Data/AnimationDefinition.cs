using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>The clips set together for one animation type, label and facing.</summary>
public sealed class AnimationDefinition : Asset
{
    /// <summary>A <see cref="Characters.CharacterAnimationType"/> name.</summary>
    public string Type { get; init; } = "";

    /// <summary>An <see cref="AnimationLabel"/> name; the plain variant is "NoLabel".</summary>
    public string Label { get; init; } = nameof(AnimationLabel.NoLabel);

    public AnimationData[] List { get; init; } = [];
    public AnimationDirection Direction { get; init; }

    /// <summary>Designer weight, kept for the data; the pick among matching definitions is uniform.</summary>
    public float SelectionProbability { get; init; } = 1f;

    /// <summary>True: played unflipped; false: mirrored to face the movement.</summary>
    public bool ShouldFlipOverridden { get; init; } = true;

    /// <summary>Mood tracks filled from the current mood while this definition plays.</summary>
    public string[] MoodTrackNames { get; init; } = [];

    public override string ToString() => $"{Type}/{Label}/{Direction}";
}
