using Game.Documents;

namespace Game.Data.Events;

public sealed class VehicleVerificationFinishedEventData
{
    /// <summary>The discrepancy planted in the vehicle; None when it was clean.</summary>
    public DiscrepancyType VehicleDiscrepancyType;

    public PassportVerificationType PlayerDecision;
}
