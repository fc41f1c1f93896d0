/*
 * Registers with a BoolGameEvent on enable, leaves on disable, and forwards the bool.
 */
namespace Game.Data.Events;

public sealed class BoolEventListener : GameEventListener<BoolGameEvent, BoolEngineEvent, bool>
{
}
