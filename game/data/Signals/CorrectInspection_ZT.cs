/*
 * Holds no data; a handler for the _TA type does not match this one.
 */
namespace Game.Data.Signals;

public struct CorrectInspection_ZT
{
}
