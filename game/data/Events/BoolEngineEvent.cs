/*
 * Fixes EngineEvent to bool, giving BoolEventListener a response type it can construct.
 */
namespace Game.Data.Events;

public sealed class BoolEngineEvent : EngineEvent<bool>
{
}
