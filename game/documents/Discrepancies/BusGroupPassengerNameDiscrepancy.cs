using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

/// <summary>Picks the passenger who answers with another name; the paper view draws that name so it differs from the printed one.</summary>
public sealed class BusGroupPassengerNameDiscrepancy
{
    public bool Change(Document? document, BusPassengersController? passengers)
    {
        var paper = BusDiscrepancy.Paper(document);
        var count = Seated.Of(passengers).Count;
        if (count == 0) return false;
        paper.PassengerNameChangedIndex = Draw.Between(0, count - 1);
        return true;
    }
}
