using Ostrafen.Common.Definitions;
using Ostrafen.Common.Repositories;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core;

public class StructureRepository : Repository<DefinitionResponse<StructureDefinition>, StructureDefinition>, IStructureRepository
{
    /// <summary>The definitions of one build-menu category, in collection order; none for no category.</summary>
    public IReadOnlyList<StructureDefinition> GetAll(StructureCategory? category)
    {
        if (category is null) return [];
        return GetAll().Where(d => d.Category is not null && d.Category.UniqueId == category.UniqueId).ToArray();
    }
}
