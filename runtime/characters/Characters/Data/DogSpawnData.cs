using System.Numerics;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>Everything a new dog is made from: its definition, person, skin and world position.</summary>
public sealed class DogSpawnData : ICharacterSkinData
{
    public DogSpawnData(DogDefinition definition, CharacterData characterData, CharacterSkinData skinData, Vector3 position)
    {
        Definition = definition;
        CharacterData = characterData;
        SkinData = skinData;
        Position = position;
    }

    public DogDefinition Definition { get; }
    public CharacterData CharacterData { get; }
    public CharacterSkinData SkinData { get; }
    public Vector3 Position { get; }
}
