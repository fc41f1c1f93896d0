namespace Game.Data;

public sealed class VehicleVerificationFinishedEngineEvent : EngineEvent<VehicleVerificationFinishedEventData>
{
}
