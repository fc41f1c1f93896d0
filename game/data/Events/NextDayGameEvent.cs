using Game.Checkpoint;

namespace Game.Data;

public sealed class NextDayGameEvent : GameEvent<GameEndingType>
{
}
