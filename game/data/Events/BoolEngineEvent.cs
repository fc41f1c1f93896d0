namespace Game.Data;

public sealed class BoolEngineEvent : EngineEvent<bool>
{
}
