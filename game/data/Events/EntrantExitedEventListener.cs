/*
 * Carries an exit from EntrantExitedGameEvent to the callbacks added to its Response.
 */
namespace Game.Data.Events;

public sealed class EntrantExitedEventListener : GameEventListener<EntrantExitedGameEvent, EntrantExitedEngineEvent, EntrantExitedEventData>
{
}
