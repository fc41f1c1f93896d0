namespace Game.Data;

public sealed class EntrantExitedGameEvent : GameEvent<EntrantExitedEventData>
{
}
