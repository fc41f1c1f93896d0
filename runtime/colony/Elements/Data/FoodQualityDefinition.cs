/*
 * A shared asset holding a quality number that food definitions can refer to.
 */
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Elements.Data;

public sealed class FoodQualityDefinition : Asset
{
    public int Quality { get; init; }
}
