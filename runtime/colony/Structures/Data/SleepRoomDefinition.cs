using Tarvosk.Velmarch.Characters;

namespace Tarvosk.Velmarch.Structures.Data;

public sealed class SleepRoomDefinition : StructureDefinition
{
    /// <summary>The kind of worker who may own the room.</summary>
    public WorkerType OwnerType { get; init; }
}
