/*
 * Sets the card's expiry to a random date from 1 January three years back to 10 December of last
 * year.
 */
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Localization;

namespace Game.Documents.Discrepancies;

public sealed class IDCardExpiredDiscrepancy
{
    public bool Change(IDCard card, Vehicle vehicle, Date today, LocalizationSystem? localization)
    {
        card.ExpireDate = Date.GetRandomDate(new Date(today.Year - 3, 1, 1, null), new Date(today.Year - 1, 12, 10, null));
        return true;
    }
}
