/*
 * Sets the visa's expiry to a random date from 1 January two years back to 10 December of last
 * year.
 */
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Localization;

namespace Game.Documents.Discrepancies;

public sealed class TransitVisaExpiredDiscrepancy
{
    public bool Change(TransitVisa visa, Vehicle vehicle, Date today, LocalizationSystem? localization)
    {
        visa.ExpireDate = Date.GetRandomDate(new Date(today.Year - 2, 1, 1, null), new Date(today.Year - 1, 12, 10, null));
        return true;
    }
}
