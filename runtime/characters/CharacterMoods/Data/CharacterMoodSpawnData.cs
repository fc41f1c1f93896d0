using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.CharacterMoods.Data;

/// <summary>What one mood is made from: its definition and the character it belongs to.</summary>
public sealed class CharacterMoodSpawnData
{
    public CharacterMoodSpawnData(CharacterMoodDefinition definition, Character character)
    {
        Definition = definition;
        Character = character;
    }

    public CharacterMoodDefinition Definition { get; }
    public Character Character { get; }
}
