using Game.Checkpoint;
using Game.Data;
using Game.Data.Loads;

namespace Game.Documents.Discrepancies;

/// <summary>Swaps one allowed load for one the pass should not allow, or drops one when every load is listed.</summary>
public sealed class LoadPassDifferentAllowedDiscrepancy
{
    public bool Change(LoadPass pass, Vehicle vehicle, LoadTypesNeedLoadPassCollection needPass)
    {
        var allowed = pass.AllowedLoads;
        if (allowed.Count == 0) return false;
        if (allowed.Count < needPass.Collection.Count)
        {
            if (!Draw.FromValid(needPass.Collection, load => !allowed.Contains(load), out var other)) return false;
            allowed[Draw.Between(0, allowed.Count - 1)] = other;
        }
        else
        {
            allowed.RemoveAt(Draw.Between(0, allowed.Count - 1));
        }
        return true;
    }
}
