/*
 * Needs no fields, whereas PassportRejected must tell a plain rejection from one after a refused
 * bribe.
 */
namespace Game.Data.Signals;

public struct PassportAccepted
{
}
