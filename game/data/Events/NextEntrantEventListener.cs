namespace Game.Data;

public sealed class NextEntrantEventListener : GameEventListener<NextEntrantGameEvent, NextEntrantEngineEvent, NextEntrantEventData>
{
}
