namespace Tarvosk.Velmarch.Inventories.Data;

/// <summary>Every carrying container of the colony.</summary>
public sealed class InventoryCollection
{
    public InventoryDefinition[] Inventories { get; set; } = [];

    public InventoryDefinition GetByType(InventoryType type) => Inventories.First(i => i.Type == type);
}
