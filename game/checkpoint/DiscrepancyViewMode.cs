namespace Game.Checkpoint;

/// <summary>Whether the officer's desk shows the papers normally or in the discrepancy view.</summary>
public enum DiscrepancyViewMode
{
    None = 0,
    Discrepancy = 1,
}
