namespace Game.Documents;

/// <summary>A discrepancy the player declared on a document field; the declarator fills only the declared type.</summary>
public sealed class DeclaredDiscrepancyData
{
    public DiscrepancyType DeclaredDiscrepancyType;
    public TrivialDiscrepancyType TrivialDiscrepancyType;
    public ConversationType ConversationType;
    public bool IsCorrectDetection;
}
