/*
 * Overwrites the card's model with a random one other than the model the vehicle holds for its
 * card.
 */
using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

public sealed class VehicleCardModelDiscrepancy
{
    public bool Change(VehicleCard card, Vehicle vehicle)
    {
        if (!Draw.EnumOtherThan(vehicle.VehicleCard_VehicleModel, out var other)) return false;
        card.Model = other;
        return true;
    }
}
