using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>Hands a character's skin parts to its skin component without naming its kind.</summary>
public interface ICharacterSkinData
{
    CharacterSkinData SkinData { get; }
}
