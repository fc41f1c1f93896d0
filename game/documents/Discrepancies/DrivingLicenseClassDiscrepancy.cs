/*
 * Overwrites the licence's class with a random one other than the class held by the vehicle.
 */
using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

public sealed class DrivingLicenseClassDiscrepancy
{
    public bool Change(DrivingLicense license, Vehicle vehicle)
    {
        if (!Draw.EnumOtherThan(vehicle.DrivingLicense_Class, out var other)) return false;
        license.Class = other;
        return true;
    }
}
