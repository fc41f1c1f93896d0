using Tarvosk.Velmarch.CharacterMoods.Data;

namespace Tarvosk.Velmarch.CharacterMoods.Core.Moods;

/// <summary>A mood of one character and whether it holds now.</summary>
public interface ICharacterMood
{
    CharacterMoodDefinition Definition { get; }

    bool IsTrue();
}
