namespace Game.Checkpoint;

/// <summary>Whether a driver's bribe is left to chance, never offered, or scripted.</summary>
public enum BribeType
{
    Random = 0,
    NoSuggestion = 1,
    HasSuggestion = 2,
}
