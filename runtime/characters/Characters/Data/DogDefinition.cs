namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>The definition of the sniffer dog.</summary>
public sealed class DogDefinition : WorkerDefinition
{
}
