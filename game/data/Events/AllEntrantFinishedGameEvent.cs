namespace Game.Data;

public sealed class AllEntrantFinishedGameEvent : GameEvent<int>
{
}
