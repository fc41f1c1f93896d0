/*
 * Extends the general definition repository with a lookup of structures by category, where the
 * category may be null.
 */
using Ostrafen.Common.Definitions;
using Ostrafen.Common.Repositories;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core;

public interface IStructureRepository : IRepository<DefinitionResponse<StructureDefinition>, StructureDefinition>
{
    IReadOnlyList<StructureDefinition> GetAll(StructureCategory? category);
}
