using Game.Checkpoint;

namespace Game.Data;

public sealed class NextDayEventListener : GameEventListener<NextDayGameEvent, NextDayEngineEvent, GameEndingType>
{
}
