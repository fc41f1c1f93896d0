namespace Game.Documents.Regulations;

/// <summary>The document rule's verdict: an empty message accepts the decision.</summary>
public sealed record WarningMessage(string? Message, bool MustBeApproved);
