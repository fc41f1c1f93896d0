/*
 * Forwards an int from IntGameEvent; set the asset before the component is enabled.
 */
namespace Game.Data.Events;

public sealed class IntEventListener : GameEventListener<IntGameEvent, IntEngineEvent, int>
{
}
