/*
 * Fixes EngineEvent to string; the value is declared non-null, the sender nullable.
 */
namespace Game.Data.Events;

public sealed class StringEngineEvent : EngineEvent<string>
{
}
