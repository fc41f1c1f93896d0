namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>The definition of a character that works.</summary>
public class WorkerDefinition : CharacterDefinition
{
    public WorkerType WorkerType { get; init; }
}
