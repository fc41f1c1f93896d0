namespace Game.Data;

public sealed class BoolEventListener : GameEventListener<BoolGameEvent, BoolEngineEvent, bool>
{
}
