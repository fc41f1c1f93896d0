/*
 * Response to NextDayGameEvent; its callbacks receive a GameEndingType as the value.
 */
using Game.Checkpoint;

namespace Game.Data.Events;

public sealed class NextDayEngineEvent : EngineEvent<GameEndingType>
{
}
