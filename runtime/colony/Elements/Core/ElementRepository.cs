using Ostrafen.Common.Definitions;
using Ostrafen.Common.Repositories;
using Tarvosk.Velmarch.Elements.Data;

namespace Tarvosk.Velmarch.Elements.Core;

public class ElementRepository : Repository<DefinitionResponse<ElementDefinition>, ElementDefinition>, IElementRepository
{
    /// <summary>The elements of one category, in collection order; none for no category.</summary>
    public IReadOnlyList<ElementDefinition> GetAll(ElementCategory? category)
    {
        if (category is null) return [];
        return GetAll().Where(d => d.Category is not null && d.Category.UniqueId == category.UniqueId).ToArray();
    }
}
