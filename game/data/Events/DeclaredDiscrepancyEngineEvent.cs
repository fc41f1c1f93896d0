/*
 * Response whose callbacks receive the sender and the declared discrepancy's data object.
 */
using Game.Documents;

namespace Game.Data.Events;

public sealed class DeclaredDiscrepancyEngineEvent : EngineEvent<DeclaredDiscrepancyData>
{
}
