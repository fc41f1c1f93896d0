using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Localization;

namespace Game.Documents.Discrepancies;

public sealed class LoadPassExpiredDiscrepancy
{
    public bool Change(LoadPass pass, Vehicle vehicle, Date today, LocalizationSystem? localization)
    {
        // up to yesterday: a pass that runs out today is still valid at the booth
        pass.ExpireDate = Date.GetRandomDate(new Date(today.Year - 1, 10, 1, null), today.AddDay(today, -1, localization));
        return true;
    }
}
