namespace Game.Data;

public sealed class AllEntrantFinishedEngineEvent : EngineEvent<int>
{
}
