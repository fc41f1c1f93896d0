namespace Game.Data.Vehicles;

/// <summary>How a vehicle's discrepancy is chosen; CompletelyRandom draws one at run time.</summary>
public enum RandomDiscrepancyType
{
    None = 0,
    CompletelyRandom = 1,
    RandomBetweenDiscrepancy = 2,
    Manual = 3,
}
