using Game.Checkpoint;
using Game.Data;

namespace Game.Documents.Discrepancies;

public sealed class DrivingLicenseExpiredDiscrepancy
{
    public bool Change(DrivingLicense license, Vehicle vehicle, Date today, LocalizationSystem? localization)
    {
        license.ExpirationDate = Date.GetRandomDate(new Date(today.Year - 1, 1, 1), new Date(today.Year - 1, 12, 10));
        return true;
    }
}
