/*
 * Sets up a traveller from spawn data: the inherited Init places it and stores info and
 * controller, then the definition, person and skin data are kept for readers.
 */
using Engine.Injection;
using Ostrafen.Common.Injection.Factories;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>A traveller, with the person and skin it was spawned with.</summary>
public sealed class Entrant : Character
{
    public Data.EntrantDefinition? Definition { get; set; }
    public CharacterData? CharacterData { get; set; }
    public CharacterSkinData? CharacterSkin { get; set; }

    [Inject]
    public void Init(EntrantSpawnData data, CharacterAnimationController animationController)
    {
        Init(data.Position, InfoOf(data.CharacterData), data.Definition, animationController);
        Definition = data.Definition;
        CharacterData = data.CharacterData;
        // Only stored here; Init itself puts nothing on the skeleton.
        CharacterSkin = data.SkinData;
    }

    public sealed class Factory : CustomPlaceholderFactory<EntrantSpawnData, Entrant>
    {
    }
}
