/*
 * Response whose callbacks can compare the planted discrepancy with the player's decision.
 */
namespace Game.Data.Events;

public sealed class VehicleVerificationFinishedEngineEvent : EngineEvent<VehicleVerificationFinishedEventData>
{
}
