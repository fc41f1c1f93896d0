/*
 * Event asset that passes one DeclaredDiscrepancyData instance to the listeners registered at
 * Raise.
 */
using Game.Documents;

namespace Game.Data.Events;

public sealed class DeclaredDiscrepancyGameEvent : GameEvent<DeclaredDiscrepancyData>
{
}
