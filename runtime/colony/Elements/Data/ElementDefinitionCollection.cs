/*
 * Collects the element definitions under one constant resource key, which the constructor passes
 * to the base.
 */
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Elements.Data;

public sealed class ElementDefinitionCollection : DefinitionCollection<ElementDefinition>
{
    public const string ResourceKey = "colony/elements";

    public ElementDefinitionCollection() : base(ResourceKey)
    {
    }
}
