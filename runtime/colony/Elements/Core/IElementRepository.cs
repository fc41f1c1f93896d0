/*
 * Extends the general repository contract for elements with a lookup by category, for which
 * ElementRepository returns an empty list on null.
 */
using Ostrafen.Common.Definitions;
using Ostrafen.Common.Repositories;
using Tarvosk.Velmarch.Elements.Data;

namespace Tarvosk.Velmarch.Elements.Core;

public interface IElementRepository : IRepository<DefinitionResponse<ElementDefinition>, ElementDefinition>
{
    IReadOnlyList<ElementDefinition> GetAll(ElementCategory? category);
}
