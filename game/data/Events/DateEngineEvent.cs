/*
 * Fixes EngineEvent to Date; callbacks added twice run twice per Invoke.
 */
using Game.Data.Dates;

namespace Game.Data.Events;

public sealed class DateEngineEvent : EngineEvent<Date>
{
}
