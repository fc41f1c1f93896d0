namespace Game.Documents.Declaration;

/// <summary>What the player declared on a field; the declaration fills only the type.</summary>
public sealed record DeclaredDiscrepancyData
{
    public DiscrepancyType DeclaredDiscrepancyType { get; init; }
    public TrivialDiscrepancyType TrivialDiscrepancyType { get; init; }
    public ConversationType ConversationType { get; init; }
    public bool IsCorrectDetection { get; init; }
}
