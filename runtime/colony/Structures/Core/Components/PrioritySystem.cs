using Engine.Core;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The priority new tasks of a structure take; tasks made earlier keep theirs.</summary>
public class PrioritySystem : Behaviour
{
    public const int DefaultPriority = 5;

    public int Priority { get; private set; } = DefaultPriority;

    public void ChangePriority(int priority) => Priority = priority;
}
