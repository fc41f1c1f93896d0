/*
 * Signals by type only, with no field saying which stamp is meant.
 */
namespace Game.Data.Signals;

public struct DisableStamp
{
}
