/*
 * Item definition whose Element is typed as a BribeDefinition.
 */
using Tarvosk.Velmarch.Elements.Data;

namespace Tarvosk.Velmarch.Items.Data;

public sealed class BribeItemDefinition : ItemDefinition<BribeDefinition>
{
}
