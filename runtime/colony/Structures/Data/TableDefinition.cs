namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>The inspection desk.</summary>
public sealed class TableDefinition : StructureDefinition
{
    /// <summary>Work of one passport check.</summary>
    public int CheckUnit { get; init; }

    /// <summary>Work of one drug detection.</summary>
    public int DetectionUnit { get; init; }
}
