namespace Game.Data;

public sealed class VehicleVerificationFinishedGameEvent : GameEvent<VehicleVerificationFinishedEventData>
{
}
