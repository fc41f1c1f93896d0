using Game.Documents;

namespace Game.Data.Signals;

public struct DiscrepancyDetectedSignal
{
    /// <summary>The discrepancy declared on a document field.</summary>
    public DiscrepancyType DiscrepancyType;

    /// <summary>The secondary kind of the declared field.</summary>
    public TrivialDiscrepancyType TrivialDiscrepancyType;

    public bool CanDogInspect;
    public bool CanXrayInspected;
}
