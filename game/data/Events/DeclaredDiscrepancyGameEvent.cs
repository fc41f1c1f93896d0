using Game.Documents;

namespace Game.Data;

public sealed class DeclaredDiscrepancyGameEvent : GameEvent<DeclaredDiscrepancyData>
{
}
