using Game.Checkpoint;
using Game.Data;

namespace Game.Documents.Discrepancies;

public sealed class TransitVisaExpiredDiscrepancy
{
    public bool Change(TransitVisa visa, Vehicle vehicle, Date today, LocalizationSystem? localization)
    {
        visa.ExpireDate = Date.GetRandomDate(new Date(today.Year - 2, 1, 1), new Date(today.Year - 1, 12, 10));
        return true;
    }
}
