namespace Game.Checkpoint;

/// <summary>The moment a driver offers a bribe.</summary>
public enum BribeSuggestionType
{
    None = 0,
    FirstSuggestion = 1,
    AfterDenied = 2,
    AfterDiscrepancyDetection = 3,
}
