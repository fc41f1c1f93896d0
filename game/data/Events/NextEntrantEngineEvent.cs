/*
 * Response to the next traveller; callbacks run in order on one shared payload.
 */
namespace Game.Data.Events;

public sealed class NextEntrantEngineEvent : EngineEvent<NextEntrantEventData>
{
}
