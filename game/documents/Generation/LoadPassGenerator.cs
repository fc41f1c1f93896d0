using Game.Checkpoint;

namespace Game.Documents.Generation;

public sealed class LoadPassGenerator
{
    public LoadPass Generate(Vehicle vehicle) => new()
    {
        Type = DocumentType.LoadPass,
        GivenLater = vehicle.LoadPass_GivenLater,
        // the record's own list, so the different-allowed discrepancy shows on the pass
        AllowedLoads = vehicle.LoadPass_AllowedLoads,
        ExpireDate = vehicle.LoadPass_ExpireDate,
    };
}
