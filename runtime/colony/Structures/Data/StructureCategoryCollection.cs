using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>The build menu's tabs, in the designer's order.</summary>
public sealed class StructureCategoryCollection : CategoryCollection<StructureCategory>
{
}
