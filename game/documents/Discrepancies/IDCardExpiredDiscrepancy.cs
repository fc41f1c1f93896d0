using Game.Checkpoint;
using Game.Data;

namespace Game.Documents.Discrepancies;

public sealed class IDCardExpiredDiscrepancy
{
    public bool Change(IDCard card, Vehicle vehicle, Date today, LocalizationSystem? localization)
    {
        card.ExpireDate = Date.GetRandomDate(new Date(today.Year - 3, 1, 1), new Date(today.Year - 1, 12, 10));
        return true;
    }
}
