/*
 * Overwrites the group passport's plate with a single random draw; a draw equal to the current
 * plate returns false.
 */
namespace Game.Documents.Discrepancies;

public sealed class BusGroupPassportPlateNumberDiscrepancy
{
    public bool Change(Document? document)
    {
        var paper = BusDiscrepancy.Paper(document);
        var plate = WrongPlate.Draw();
        if (plate == paper.VehicleNumber) return false;
        paper.VehicleNumber = plate;
        return true;
    }
}
