using Game.Checkpoint;

namespace Game.Data.Signals;

public struct PassportRejected
{
    /// <summary>None for a plain rejection; AfterDenied after a refused bribe.</summary>
    public BribeSuggestionType BribeSuggestionType;
}
