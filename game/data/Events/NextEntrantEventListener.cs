/*
 * Connects NextEntrantGameEvent to its response; registration follows the component's enabled
 * state.
 */
namespace Game.Data.Events;

public sealed class NextEntrantEventListener : GameEventListener<NextEntrantGameEvent, NextEntrantEngineEvent, NextEntrantEventData>
{
}
