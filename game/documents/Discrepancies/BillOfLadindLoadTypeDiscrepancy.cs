using Game.Checkpoint;
using Game.Data.Loads;

namespace Game.Documents.Discrepancies;

/// <summary>Draws a load type the record's lines do not carry and changes nothing; no discrepancy code selects it.</summary>
public sealed class BillOfLadindLoadTypeDiscrepancy
{
    public bool Change(Document? document, Vehicle vehicle) =>
        Draw.FromValid(Enum.GetValues<VehicleLoadType>(), load => !vehicle.BillOfLading_VehicleLoads.Exists(line => line.LoadType == load), out _);
}
