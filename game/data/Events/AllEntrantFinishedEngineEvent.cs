/*
 * Response that AllEntrantFinishedEventListener runs with the int its event carried.
 */
namespace Game.Data.Events;

public sealed class AllEntrantFinishedEngineEvent : EngineEvent<int>
{
}
