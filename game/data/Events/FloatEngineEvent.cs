namespace Game.Data;

public sealed class FloatEngineEvent : EngineEvent<float>
{
}
