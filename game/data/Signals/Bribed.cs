using Game.Checkpoint;

namespace Game.Data.Signals;

public struct Bribed
{
    /// <summary>Money offered: the prize of the chosen bribe pack.</summary>
    public int MoneyCount;

    public BribeItemType BribeItemType;

    /// <summary>The bribe setting of the current vehicle definition.</summary>
    public BribeType BribeType;

    public BribeSuggestionType BribeSuggestionType;
}
