namespace Game.Documents.Declaration;

/// <summary>The tutorial a declarable field plays in.</summary>
public enum TutorialName
{
    None = 0,
    DiscrepancyBailOfShippingTotalWeightTutorial = 1,
    DiscrepancyBailOfShippingItemTutorial = 2,
}
