namespace Game.Data;

public sealed class AllEntrantFinishedEventListener : GameEventListener<AllEntrantFinishedGameEvent, AllEntrantFinishedEngineEvent, int>
{
}
