namespace Game.Data;

public sealed class EntrantExitedEngineEvent : EngineEvent<EntrantExitedEventData>
{
}
