using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Skins.Core;

/// <summary>Hands a preview's generated skin to its skin component.</summary>
public sealed class CustomizationSkinData : ICharacterSkinData
{
    public CustomizationSkinData(CharacterSkinData skinData) => SkinData = skinData;

    public CharacterSkinData SkinData { get; }
}
