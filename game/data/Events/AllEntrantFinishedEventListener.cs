/*
 * Joins AllEntrantFinishedGameEvent to its response; enabling it without an asset throws.
 */
namespace Game.Data.Events;

public sealed class AllEntrantFinishedEventListener : GameEventListener<AllEntrantFinishedGameEvent, AllEntrantFinishedEngineEvent, int>
{
}
