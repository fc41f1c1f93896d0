/*
 * Event asset for a plain int, raised together with an optional sender.
 */
namespace Game.Data.Events;

public sealed class IntGameEvent : GameEvent<int>
{
}
