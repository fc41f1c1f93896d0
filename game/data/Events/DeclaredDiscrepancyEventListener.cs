/*
 * Forwards declared discrepancies to its response, but only while the component is enabled.
 */
using Game.Documents;

namespace Game.Data.Events;

public sealed class DeclaredDiscrepancyEventListener : GameEventListener<DeclaredDiscrepancyGameEvent, DeclaredDiscrepancyEngineEvent, DeclaredDiscrepancyData>
{
}
