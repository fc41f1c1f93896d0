namespace Game.Documents;

/// <summary>A discrepancy the player declared on a document field; the declarator fills the declared type and the codes of the fields it is compared with.</summary>
public sealed class DeclaredDiscrepancyData
{
    public DiscrepancyType DeclaredDiscrepancyType;
    /// <summary>Codes planted on another paper's field that prints the same thing as the declared one.</summary>
    public IReadOnlyList<DiscrepancyType> ComparedDiscrepancyTypes = [];
    public TrivialDiscrepancyType TrivialDiscrepancyType;
    public ConversationType ConversationType;
    public bool IsCorrectDetection;
}
