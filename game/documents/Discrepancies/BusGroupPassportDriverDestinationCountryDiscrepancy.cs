/*
 * Draws a country other than the driver's destination and stores it in a separate field, so the
 * original value stays readable.
 */
namespace Game.Documents.Discrepancies;

public sealed class BusGroupPassportDriverDestinationCountryDiscrepancy
{
    public bool Change(Document? document)
    {
        var paper = BusDiscrepancy.Paper(document);
        if (!Draw.EnumOtherThan(paper.DriverDestinationCountry, out var other)) return false;
        paper.DriverDestinationCountryChanged = other;
        return true;
    }
}
