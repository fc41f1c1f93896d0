using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

/// <summary>Prints a passenger total below the real one; a bus of one passenger has no smaller total to print.</summary>
public sealed class BusGroupPassportTotalAllowedPassengersDiscrepancy
{
    public bool Change(Document? document, BusPassengersController? passengers)
    {
        var paper = BusDiscrepancy.Paper(document);
        var count = Seated.Of(passengers).Count;
        if (count < 2) return false;
        paper.TotalAllowedPassengersChanged = Draw.Between(1, count - 1);
        return true;
    }
}
