namespace Game.Documents.Discrepancies;

/// <summary>The check every bus injector makes before it touches its paper.</summary>
internal static class BusDiscrepancy
{
    public static BusGroupPassport Paper(Document? document) =>
        document as BusGroupPassport ?? throw new ArgumentException("Document must be of type BusGroupPassport", nameof(document));
}
