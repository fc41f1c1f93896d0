using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>A build-menu category.</summary>
public sealed class StructureCategory : Category<StructureCategoryType>
{
}
