namespace Game.Data;

public sealed class StringEngineEvent : EngineEvent<string>
{
}
