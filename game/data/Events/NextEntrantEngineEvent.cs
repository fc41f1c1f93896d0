namespace Game.Data;

public sealed class NextEntrantEngineEvent : EngineEvent<NextEntrantEventData>
{
}
