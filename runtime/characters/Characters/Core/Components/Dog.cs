/*
 * Turns spawn data into a placed dog: injection calls Init, which hands position, info and
 * controller to the inherited setup and keeps the person and typed definition.
 */
using Engine.Injection;
using Ostrafen.Common.Injection.Factories;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>The sniffer dog.</summary>
public sealed class Dog : Worker
{
    public DogDefinition? Definition { get; set; }
    public CharacterData? CharacterData { get; set; }

    [Inject]
    public void Init(DogSpawnData data, CharacterAnimationController animationController)
    {
        // Four arguments select the inherited overload, which needs the transform.
        Init(data.Position, InfoOf(data.CharacterData), data.Definition, animationController);
        CharacterData = data.CharacterData;
        Definition = data.Definition;
    }

    public sealed class Factory : CustomPlaceholderFactory<DogSpawnData, Dog>
    {
    }
}
