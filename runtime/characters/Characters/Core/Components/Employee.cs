/*
 * Sets up an officer from spawn data through the inherited four-argument Init, then requests idle
 * at start; Init has to come first, because Start uses the controller it stores.
 */
using Engine.Injection;
using Ostrafen.Common.Injection.Factories;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>An officer: the booth's and the colony's employees.</summary>
public sealed class Employee : Worker
{
    public EmployeeDefinition? Definition { get; set; }
    public CharacterData? CharacterData { get; set; }

    [Inject]
    public void Init(EmployeeSpawnData data, CharacterAnimationController animationController)
    {
        Init(data.Position, InfoOf(data.CharacterData), data.Definition, animationController);
        CharacterData = data.CharacterData;
        Definition = data.Definition;
    }

    protected override void Start()
    {
        base.Start();
        // Comes after the base start, so plain idle without a label is this method's last request.
        AnimationController!.Idle();
    }

    public sealed class Factory : CustomPlaceholderFactory<EmployeeSpawnData, Employee>
    {
    }
}
