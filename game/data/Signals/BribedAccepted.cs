/*
 * Has no fields; the money and bribe kinds travel in Bribed instead.
 */
namespace Game.Data.Signals;

public struct BribedAccepted
{
}
