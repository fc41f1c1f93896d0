/*
 * Event asset whose value is a GameEndingType; raising it without listeners does nothing.
 */
using Game.Checkpoint;

namespace Game.Data.Events;

public sealed class NextDayGameEvent : GameEvent<GameEndingType>
{
}
