/*
 * Builds the past expiry from a separately drawn year, month and day, so that it falls in a month
 * before today's.
 */
using Game.Data;
using Game.Data.Dates;
using Game.Data.Localization;

namespace Game.Documents.Discrepancies;

/// <summary>Moves a drawn passport expiry into the past; a designer-fixed expiry stays.</summary>
public sealed class PassportExpiredDiscrepancy
{
    public bool Change(Passport passport, LocalizationSystem? localization, Date today)
    {
        if (!passport.IsRandomExpirationDate) return false;
        // Stops at 27 so that the day exists in every month, February included.
        var day = Draw.Between(1, 27);
        // January and February cannot go back two months within the year, so they use months 1 to
        // 10 of last year; March can, giving January or February.
        passport.ExpirationDate = today.Month <= 2
            ? new Date(today.Year - 1, Draw.Between(1, 10), day, null)
            : new Date(today.Year - Draw.Between(0, 2), today.Month - Draw.Between(1, 2), day, null);
        return true;
    }
}
