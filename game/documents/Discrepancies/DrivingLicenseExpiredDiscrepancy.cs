/*
 * Sets the licence's expiry to a random date between 1 January and 10 December of last year,
 * whatever today's month is.
 */
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Localization;

namespace Game.Documents.Discrepancies;

public sealed class DrivingLicenseExpiredDiscrepancy
{
    public bool Change(DrivingLicense license, Vehicle vehicle, Date today, LocalizationSystem? localization)
    {
        license.ExpirationDate = Date.GetRandomDate(new Date(today.Year - 1, 1, 1, null), new Date(today.Year - 1, 12, 10, null));
        return true;
    }
}
