namespace Game.Data;

public sealed class EntrantExitedEventListener : GameEventListener<EntrantExitedGameEvent, EntrantExitedEngineEvent, EntrantExitedEventData>
{
}
