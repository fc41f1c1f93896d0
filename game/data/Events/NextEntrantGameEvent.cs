/*
 * Event asset for the next traveller; a listener joining mid-raise waits for the next one.
 */
namespace Game.Data.Events;

public sealed class NextEntrantGameEvent : GameEvent<NextEntrantEventData>
{
}
