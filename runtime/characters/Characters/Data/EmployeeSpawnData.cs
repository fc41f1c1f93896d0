using System.Numerics;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>Everything a new employee is made from: its definition, person, skin and world position.</summary>
public sealed class EmployeeSpawnData : ICharacterSkinData
{
    public EmployeeSpawnData(EmployeeDefinition definition, CharacterData characterData, CharacterSkinData skinData, Vector3 position)
    {
        Definition = definition;
        CharacterData = characterData;
        SkinData = skinData;
        Position = position;
    }

    public EmployeeDefinition Definition { get; }
    public CharacterData CharacterData { get; }
    public CharacterSkinData SkinData { get; }
    public Vector3 Position { get; }
}
