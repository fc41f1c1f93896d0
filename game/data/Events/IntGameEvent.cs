namespace Game.Data;

public sealed class IntGameEvent : GameEvent<int>
{
}
