/*
 * Event asset announcing a traveller's exit; Raise returns after the listeners have run.
 */
namespace Game.Data.Events;

public sealed class EntrantExitedGameEvent : GameEvent<EntrantExitedEventData>
{
}
