/*
 * Collection of item definitions that hands its fixed resource key to the base.
 */
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Items.Data;

public sealed class ItemDefinitionCollection : DefinitionCollection<ItemDefinition>
{
    public const string ResourceKey = "colony/items";

    public ItemDefinitionCollection() : base(ResourceKey)
    {
    }
}
