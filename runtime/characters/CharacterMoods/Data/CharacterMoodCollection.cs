/*
 * Looks up mood definitions by linear scan: the earliest match in the array wins, and no match
 * throws InvalidOperationException.
 */
namespace Tarvosk.Velmarch.CharacterMoods.Data;

/// <summary>Every mood definition, in the designer's order.</summary>
public sealed class CharacterMoodCollection
{
    public CharacterMoodDefinition[] Moods { get; init; } = [];

    public CharacterMoodDefinition GetById(Guid id) => Moods.First(m => m.UniqueId == id);

    public CharacterMoodDefinition GetByType(CharacterMoodType type) => Moods.First(m => m.Type == type);
}
