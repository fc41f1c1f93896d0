using Game.Checkpoint;

namespace Game.Data;

public sealed class NextDayEngineEvent : EngineEvent<GameEndingType>
{
}
