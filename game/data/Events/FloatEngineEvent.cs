/*
 * Fixes EngineEvent to float; Invoke without callbacks does nothing.
 */
namespace Game.Data.Events;

public sealed class FloatEngineEvent : EngineEvent<float>
{
}
