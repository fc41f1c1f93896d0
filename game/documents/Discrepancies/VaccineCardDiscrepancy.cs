/*
 * Overwrites the card's vaccine type with a random one other than the type held by the vehicle.
 */
using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

public sealed class VaccineCardDiscrepancy
{
    public bool Change(VaccineCard card, Vehicle vehicle)
    {
        if (!Draw.EnumOtherThan(vehicle.VaccineType, out var other)) return false;
        card.VaccineType = other;
        return true;
    }
}
