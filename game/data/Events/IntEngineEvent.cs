namespace Game.Data;

public sealed class IntEngineEvent : EngineEvent<int>
{
}
