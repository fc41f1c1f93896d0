/*
 * Overwrites the card's plate with one that differs from both the body's plate and the card's; an
 * empty body plate falls back on the card's.
 */
namespace Game.Documents.Discrepancies;

public sealed class VehicleCardPlateNumberDiscrepancy
{
    public bool Change(VehicleCard card, string bodyPlate)
    {
        var plate = WrongPlate.OtherThan(bodyPlate.Length > 0 ? bodyPlate : card.NumberPalte);
        if (plate == null || plate == card.NumberPalte) return false;
        card.NumberPalte = plate;
        return true;
    }
}
