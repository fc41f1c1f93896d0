namespace Game.Data;

public sealed class IntEventListener : GameEventListener<IntGameEvent, IntEngineEvent, int>
{
}
