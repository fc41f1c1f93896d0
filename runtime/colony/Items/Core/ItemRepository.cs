/*
 * Closes the generic repository over item definitions, adding no behaviour of its own.
 */
using Ostrafen.Common.Definitions;
using Ostrafen.Common.Repositories;
using Tarvosk.Velmarch.Items.Data;

namespace Tarvosk.Velmarch.Items.Core;

public class ItemRepository : Repository<DefinitionResponse<ItemDefinition>, ItemDefinition>, IItemRepository
{
}
