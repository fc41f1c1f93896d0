/*
 * Adds a typed definition to a character, stored once the inherited setup has run.
 */
using System.Numerics;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>A character that works: the officers and the dog.</summary>
public class Worker : Character
{
    public WorkerDefinition? WorkerDefinition { get; set; }

    public void Init(Vector3 position, CharacterInfo info, WorkerDefinition definition, CharacterAnimationController animationController)
    {
        // The cast selects the inherited Init; without it this overload would call itself
        // endlessly.
        Init(position, info, (CharacterDefinition)definition, animationController);
        WorkerDefinition = definition;
    }
}
