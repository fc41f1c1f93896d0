/*
 * Ties the generic category to ElementCategoryType as its kind, adding no members.
 */
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Elements.Data;

public sealed class ElementCategory : Category<ElementCategoryType>
{
}
