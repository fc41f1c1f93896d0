/*
 * Pairs an item definition, which may be null, with a quantity.
 */
namespace Tarvosk.Velmarch.Items.Data;

public sealed class ProductQuantity
{
    public ItemDefinition? Product { get; init; }

    public int Quantity { get; init; }
}
