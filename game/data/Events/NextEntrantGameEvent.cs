namespace Game.Data;

public sealed class NextEntrantGameEvent : GameEvent<NextEntrantEventData>
{
}
