using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>Loads every character definition filed under its resource key.</summary>
public sealed class CharacterDefinitionCollection : DefinitionCollection<CharacterDefinition>
{
    public CharacterDefinitionCollection()
    {
    }

    public CharacterDefinitionCollection(string resourceLocationKey) : base(resourceLocationKey)
    {
    }
}
