using Game.Checkpoint;

namespace Game.Documents.Discrepancies;

/// <summary>Adds one to three units to a random load line of the record; no discrepancy code selects it.</summary>
public sealed class BillOfLadindLoadNumberDiscrepancy
{
    public bool Change(Document? document, Vehicle vehicle)
    {
        if (vehicle.TrivialDiscrepancyType is < TrivialDiscrepancyType.BoLDocHasExtraLoadsType or > TrivialDiscrepancyType.BoLDocHasLessLoadsNumber)
            throw new ArgumentOutOfRangeException(nameof(vehicle), vehicle.TrivialDiscrepancyType, "The load-number change needs a trivial kind from 101 to 104.");
        var lines = vehicle.BillOfLading_VehicleLoads;
        if (lines.Count == 0) return false;
        var index = Draw.Between(0, lines.Count);
        if (index >= lines.Count) index = 0;
        lines[index] = lines[index] with { LoadCount = lines[index].LoadCount + Draw.Between(1, 3) };
        return true;
    }
}
