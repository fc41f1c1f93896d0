using Engine.Injection;
using Tarvosk.Velmarch.CharacterMoods.Data;

namespace Tarvosk.Velmarch.CharacterMoods.Core.Moods;

/// <summary>Base of the mood classes; each is made from its spawn record by <see cref="Factory"/>.</summary>
public abstract class CharacterMood : ICharacterMood
{
    protected CharacterMood(CharacterMoodSpawnData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Definition = data.Definition;
    }

    public CharacterMoodDefinition Definition { get; }

    public abstract bool IsTrue();

    /// <summary>
    /// The creation function both composition roots bind the factory to: nothing for a definition without a
    /// class, otherwise that class made through the container with the record; only known mood classes can be made.
    /// </summary>
    public static CharacterMood? Create(DiContainer container, CharacterMoodSpawnData data)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(data);
        var type = data.Definition.CharacterMoodType;
        if (type == null) return null;
        return container.InstantiateSubclass<CharacterMood>(type.FullName!, data);
    }

    /// <summary>Makes a character's moods from their spawn records.</summary>
    public class Factory : PlaceholderFactory<CharacterMoodSpawnData, CharacterMood>
    {
    }
}
