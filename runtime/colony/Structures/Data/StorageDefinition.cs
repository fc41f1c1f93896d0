using Tarvosk.Velmarch.Elements.Data;

namespace Tarvosk.Velmarch.Structures.Data;

public sealed class StorageDefinition : StructureDefinition
{
    /// <summary>Grams it holds at most.</summary>
    public int Capacity { get; init; }

    /// <summary>What it holds once built.</summary>
    public ElementQuantity[] InitialResources { get; init; } = [];
}
