/*
 * Draws a start country other than the driver's and keeps it in a separate field beside the
 * original value.
 */
namespace Game.Documents.Discrepancies;

public sealed class BusGroupPassportDriverStartCountryDiscrepancy
{
    public bool Change(Document? document)
    {
        var paper = BusDiscrepancy.Paper(document);
        if (!Draw.EnumOtherThan(paper.DriverStartCountry, out var other)) return false;
        paper.DriverStartCountryChanged = other;
        return true;
    }
}
