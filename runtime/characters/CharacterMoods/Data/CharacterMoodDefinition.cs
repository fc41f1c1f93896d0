using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods.Core.Moods;

namespace Tarvosk.Velmarch.CharacterMoods.Data;

/// <summary>A mood: its rank among active moods, how it colours the character's animation, and the class that says when it holds.</summary>
public sealed class CharacterMoodDefinition : Asset
{
    public CharacterMoodType Type { get; init; }

    /// <summary>Rank among active moods, 0 or more; the larger value wins.</summary>
    public int Priority { get; init; }

    /// <summary>Movement speed factor, 0 to 2; kept for the data, nothing moves by it.</summary>
    public float MovementSpeedMultiplier { get; init; } = 1f;

    /// <summary>Factor on the character's animation time scale, 0 to 2.</summary>
    public float AnimationSpeedMultiplier { get; init; } = 1f;

    public string Label { get; init; } = "";

    /// <summary>The mood class made for this definition (one of <see cref="GetAll"/>); null makes no mood.</summary>
    public Type? CharacterMoodType { get; init; }

    /// <summary>The mood's clip per mood track; null fades every mood track.</summary>
    public MoodAnimationData[]? List { get; init; }

    /// <summary>Sprite key of the icon the mood pop-up shows.</summary>
    public string? NotificationIcon { get; init; }

    /// <summary>The mood classes a definition may name: every concrete <see cref="CharacterMood"/> of this module.</summary>
    public static IReadOnlyList<Type> GetAll() =>
        typeof(ICharacterMood).Assembly.GetTypes()
            .Where(t => typeof(CharacterMood).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToArray();
}
