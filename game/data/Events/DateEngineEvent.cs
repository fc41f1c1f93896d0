namespace Game.Data;

public sealed class DateEngineEvent : EngineEvent<Date>
{
}
