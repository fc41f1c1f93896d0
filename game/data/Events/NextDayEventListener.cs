/*
 * Hands the GameEndingType from NextDayGameEvent to its response while enabled.
 */
using Game.Checkpoint;

namespace Game.Data.Events;

public sealed class NextDayEventListener : GameEventListener<NextDayGameEvent, NextDayEngineEvent, GameEndingType>
{
}
