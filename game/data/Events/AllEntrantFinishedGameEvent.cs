/*
 * Event asset whose Raise passes a sender and an int to registered listeners.
 */
namespace Game.Data.Events;

public sealed class AllEntrantFinishedGameEvent : GameEvent<int>
{
}
