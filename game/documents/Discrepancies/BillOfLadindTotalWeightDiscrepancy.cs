using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

/// <summary>Makes the truck heavier than its bill: the weighbridge then shows more than the printed total.</summary>
public sealed class BillOfLadindTotalWeightDiscrepancy
{
    private static readonly int[] ExtraWeights = [100, 200, 300, 400];
    private const int MinHiddenWeight = 50;

    public bool Change(BillOfLading bill, Vehicle vehicle)
    {
        var extra = Draw.From(ExtraWeights);
        vehicle.Weight += extra;
        vehicle.ExtraWeight = extra;
        bill.ExtraWeight = Draw.Between(MinHiddenWeight, Math.Max(MinHiddenWeight, vehicle.Weight - 1));
        return true;
    }
}
