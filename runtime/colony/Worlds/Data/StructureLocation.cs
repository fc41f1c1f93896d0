using Engine.Core;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Worlds.Data;

/// <summary>Where a developer scene places one structure.</summary>
public sealed class StructureLocation
{
    public Transform? Location { get; set; }

    public StructureDefinition? Definition { get; set; }
}
