/*
 * Passes its fixed resource key to the base collection, so creating one takes no arguments.
 */
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Structures.Data;

public sealed class StructureDefinitionCollection : DefinitionCollection<StructureDefinition>
{
    public const string ResourceKey = "colony/structures";

    public StructureDefinitionCollection() : base(ResourceKey)
    {
    }
}
