using Game.Documents;

namespace Game.Data;

public sealed class DeclaredDiscrepancyEventListener : GameEventListener<DeclaredDiscrepancyGameEvent, DeclaredDiscrepancyEngineEvent, DeclaredDiscrepancyData>
{
}
