/*
 * Stores a random index into the occupied seats as the passenger whose destination country
 * changes; with nobody seated it writes nothing and returns false.
 */
using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

public sealed class BusGroupPassengerDestinationCountyDiscrepancy
{
    public bool Change(Document? document, BusPassengersController? passengers)
    {
        var paper = BusDiscrepancy.Paper(document);
        var count = Seated.Of(passengers).Count;
        if (count == 0) return false;
        paper.PassengerDestinationCountryChangedIndex = Draw.Between(0, count - 1);
        return true;
    }
}
