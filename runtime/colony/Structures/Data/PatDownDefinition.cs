/*
 * Adds the work units that size a pat-down task's progress.
 */
namespace Tarvosk.Velmarch.Structures.Data;

public sealed class PatDownDefinition : StructureDefinition
{
    public int PatDownUnit { get; init; }
}
