namespace Game.Documents.Declaration;

/// <summary>The discrepancies for which the officer may arrest the traveller.</summary>
public sealed class ArrestableDiscrepancyDefinitionCollection
{
    public List<DiscrepancyType> Collection = new();
}
