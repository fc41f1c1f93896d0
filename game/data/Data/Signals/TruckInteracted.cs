using Game.Checkpoint;

namespace Data.Signals;

public struct TruckInteracted
{
    /// <summary>The truck whose cargo was tapped.</summary>
    public TruckCargoController? TruckCargoController;
}
