/*
 * Closes the generic category collection over ElementCategory and adds nothing further.
 */
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Elements.Data;

public sealed class ElementCategoryCollection : CategoryCollection<ElementCategory>
{
}
