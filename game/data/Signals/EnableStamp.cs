/*
 * The fieldless counterpart of DisableStamp; two types take the place of one on/off flag.
 */
namespace Game.Data.Signals;

public struct EnableStamp
{
}
