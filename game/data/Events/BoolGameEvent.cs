namespace Game.Data;

public sealed class BoolGameEvent : GameEvent<bool>
{
}
