using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

public sealed class BillOfLandedWrongPlateNumberDiscrepancy
{
    public bool Change(BillOfLading bill, Vehicle vehicle)
    {
        var plate = WrongPlate.Draw();
        // a plate of this shape never equals a truck's own, but the bill must differ whatever the truck carries
        if (plate == bill.NumberPlate) return false;
        bill.NumberPlate = plate;
        return true;
    }
}
