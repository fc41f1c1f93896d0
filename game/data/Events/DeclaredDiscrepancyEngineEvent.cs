using Game.Documents;

namespace Game.Data;

public sealed class DeclaredDiscrepancyEngineEvent : EngineEvent<DeclaredDiscrepancyData>
{
}
