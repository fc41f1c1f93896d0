/*
 * Replaces the bill's plate with one from WrongPlate, or returns false and leaves it when none
 * comes.
 */
using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

public sealed class BillOfLandedWrongPlateNumberDiscrepancy
{
    public bool Change(BillOfLading bill, Vehicle vehicle)
    {
        var plate = WrongPlate.OtherThan(bill.NumberPlate);
        if (plate == null) return false;
        bill.NumberPlate = plate;
        return true;
    }
}
