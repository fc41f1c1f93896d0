/*
 * Adds the work units that size an X-ray scan task's progress.
 */
namespace Tarvosk.Velmarch.Structures.Data;

public sealed class XRayDefinition : StructureDefinition
{
    public int ScanUnit { get; init; }
}
