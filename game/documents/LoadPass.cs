using Game.Data;
using Game.Data.Dates;

namespace Game.Documents;

public sealed class LoadPass : Document
{
    /// <summary>The vehicle record's own list: the different-allowed discrepancy changes it in place.</summary>
    public List<VehicleLoadType> AllowedLoads = new();
    public Date ExpireDate = Dates.Empty();
}
