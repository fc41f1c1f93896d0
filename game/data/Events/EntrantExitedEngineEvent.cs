/*
 * Response to a traveller's exit; callbacks share one EntrantExitedEventData instance.
 */
namespace Game.Data.Events;

public sealed class EntrantExitedEngineEvent : EngineEvent<EntrantExitedEventData>
{
}
