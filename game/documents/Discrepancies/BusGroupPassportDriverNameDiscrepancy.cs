/*
 * Asks the name pool for a name other than the driver's, passing his sex; without a pool or
 * another name nothing changes.
 */
namespace Game.Documents.Discrepancies;

public sealed class BusGroupPassportDriverNameDiscrepancy
{
    public bool Change(Document? document, RandomNamesContainer? names)
    {
        var paper = BusDiscrepancy.Paper(document);
        var other = names?.GetNameOtherThan(paper.DriverSex, paper.DriverName);
        if (other == null) return false;
        paper.DriverNameChanged = other;
        return true;
    }
}
