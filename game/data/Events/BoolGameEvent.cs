/*
 * Event asset for a bool; listeners hear it in the order they registered.
 */
namespace Game.Data.Events;

public sealed class BoolGameEvent : GameEvent<bool>
{
}
