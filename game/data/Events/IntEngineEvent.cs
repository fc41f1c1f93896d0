/*
 * Fixes EngineEvent to int as the response type of IntEventListener.
 */
namespace Game.Data.Events;

public sealed class IntEngineEvent : EngineEvent<int>
{
}
