/*
 * Event asset that delivers a finished check's discrepancy and decision in one payload.
 */
namespace Game.Data.Events;

public sealed class VehicleVerificationFinishedGameEvent : GameEvent<VehicleVerificationFinishedEventData>
{
}
